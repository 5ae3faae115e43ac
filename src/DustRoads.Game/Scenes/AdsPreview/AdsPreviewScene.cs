/*
 * Builds a small stage and a mock menu in code, then hands control to AdsPreviewTour. Build needs
 * the Text that Menu returns, because the tour writes the outcome of a rewarded video into it.
 * After Build the scene changes only through the tour, which runs on a timer and on key presses.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;
using DustRoads.Game.Shell;

namespace DustRoads.Game.Scenes.AdsPreview;

/// <summary>A look at the ads over a menu on a desert stage: the consent panel on a fresh save, the banner, an interstitial and a rewarded countdown.</summary>
public static class AdsPreviewScene
{
    /// <summary>The scene's name on the command line.</summary>
    public const string Name = "AdsPreview";

    /// <summary>Places the preview's objects.</summary>
    public static void Build(Scene scene)
    {
        Stage();
        var reward = Menu();
        var ads = AdsSetup.AddTo(scene);
        var tour = new GameObject("Ads tour").AddComponent<AdsPreviewTour>();
        // Both properties start as null!, and the tour's Start calls ShowBanner on Ads, so they
        // have to be filled here before it starts.
        tour.Ads = ads;
        tour.Reward = reward;
    }

    private static void Stage()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.2f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(45f, 35f, 0f);
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Quad(80f);
        ground.SharedMaterial = new Material { Color = new Color(0.86f, 0.68f, 0.45f) };
    }

    private static Text Menu()
    {
        var canvas = UiFactory.Canvas("Menu", sortOrder: 10);
        var panel = UiFactory.Panel(canvas, "Main menu", new Vector2(360f, 430f)).At(UiAnchors.Left, new Vector2(60f, -20f));
        UiFactory.Label(panel, "DustRoads", UiTheme.FontTitle, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 24f), new Vector2(320f, 52f));
        string[] items = ["Garage", "Tracks", "Options", "Quit"];
        for (int i = 0; i < items.Length; i++)
        {
            var style = i == 0 ? UiStyle.PrimaryButton : UiStyle.SecondaryButton;
            // Offsets run 104, 170, 236, 302: a step of 66 leaves a gap of 14 between buttons 52
            // high. The last ends at 354, inside the panel's 430.
            UiFactory.Button(panel, items[i], null, style).At(UiAnchors.Top, new Vector2(0f, 104f + i * 66f), new Vector2(280f, 52f));
        }
        var money = UiFactory.HudLabel(canvas, "50000 $", UiTheme.FontHeading, TextAnchor.MiddleRight)
            .At(UiAnchors.TopRight, new Vector2(-28f, 18f), new Vector2(300f, 40f));
        money.Color = UiTheme.Highlight;
        // Starts empty and is filled by the tour's Rewarded callback; the balance label above
        // keeps its fixed text.
        return UiFactory.HudLabel(canvas, string.Empty, UiTheme.FontBody, TextAnchor.MiddleRight)
            .At(UiAnchors.TopRight, new Vector2(-28f, 62f), new Vector2(420f, 30f));
    }

    private static Mesh Quad(float size)
    {
        float h = size / 2f;
        var mesh = new Mesh("Ground") { Positions = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)] };
        mesh.Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        mesh.TexCoords = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Both triangles wind so that their cross product points to +Y, matching the normals.
        // Reordering Positions means reordering these too.
        mesh.Indices = [0, 1, 2, 0, 2, 3];
        mesh.MarkChanged();
        return mesh;
    }
}
