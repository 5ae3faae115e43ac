/*
 * Builds the title scene entirely in code: look, camera, sun, merged scenery meshes and the title
 * canvas. PlaceTitle returns the fill image of the loading bar, and Build gives it to a
 * BootLoader, which starts loading the garage in its Start and copies the progress into the bar
 * each frame. BootCameraDrift moves the camera along +Z meanwhile, so the scenery is laid out
 * ahead of it. Dunes, mesas and cacti share one set of world coordinates, so moving the camera or
 * one of them affects how the rest line up.
 */
using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Props;
using DustRoads.Game.Content.Textures;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.Boot;

/// <summary>The first scene: the title over a desert at golden hour, with "Loading garage..." and a bar while the garage builds in the background.</summary>
public static class BootScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Boot";

    /// <summary>The line under the bar.</summary>
    public const string LoadingText = "Loading garage...";

    /// <summary>The build list entry.</summary>
    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Places the boot scene's objects.</summary>
    public static void Build(Scene scene)
    {
        SetLook();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 48f;
        // Lies beyond the fog's end at 900, so distant scenery fades out in haze before the clip
        // plane can cut it.
        view.FarClip = 1200f;
        camera.Transform.Position = new Vector3(37f, 6f, -40f);
        // The target is 7 higher and 100 further on, a view tilted up by about 4 degrees. X is the
        // same in both points, so the drift along Z runs straight into the view.
        camera.Transform.LookAt(new Vector3(37f, 13f, 60f));
        camera.AddComponent<BootCameraDrift>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(20f, 65f, 0f);
        sun.Color = new Color(1f, 0.9f, 0.76f);
        sun.Intensity = 1.15f;
        sun.Shadows = false;

        PlaceDunes();
        PlaceMesas();
        PlacePlants();
        var bar = PlaceTitle();
        var loader = new GameObject("Garage Loader").AddComponent<BootLoader>();
        loader.Bar = bar;
    }

    // Low warm sun, hazy far distance.
    private static void SetLook()
    {
        // Has to come first, since a reset after the lines below would discard them.
        RenderSettings.Reset();
        RenderSettings.ApplySkyLook(SkyLook.Clear);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 120f;
        // Linear fog grows from nothing at 120 to full at 900. The mesa at (90, 560) is about 602
        // from the camera's starting point, so it is roughly 62% fogged.
        RenderSettings.FogEndDistance = 900f;
        RenderSettings.FogColor = new Color(0.95f, 0.78f, 0.6f);
        RenderSettings.AmbientSkyColor = new Color(0.62f, 0.55f, 0.52f);
        RenderSettings.AmbientGroundColor = new Color(0.45f, 0.32f, 0.22f);
    }

    private static void PlaceDunes()
    {
        // 90 cells over 900 metres make each cell 10 metres wide. X runs from -450 to 450 and Z
        // from -60 to 840, which puts the camera's start at Z -40 over the near edge.
        const int Cells = 90;
        const float Size = 900f;
        var noise = new HashNoise(77);
        var b = new MeshBuilder { TexelsPerMetre = 0.05f };
        // One height per grid corner, hence 91 by 91 values stored row by row along Z. Heights are
        // computed before any face so that neighbouring cells read the same corner and meet
        // without gaps.
        var heights = new float[(Cells + 1) * (Cells + 1)];
        for (int z = 0; z <= Cells; z++)
        {
            for (int x = 0; x <= Cells; x++)
            {
                float px = (x / (float)Cells - 0.5f) * Size;
                float pz = z / (float)Cells * Size - 60f;
                // Folding the noise with Abs puts crests where it crosses zero: noise 0 gives 1,
                // noise 0.5 gives 0.5.
                float ridge = 1f - MathF.Abs(noise.Fractal(px * 0.006f + 17.3f, pz * 0.004f + 5.1f, 3));
                // Squaring sharpens the crests and keeps heights from going below 0: ridge 0.5
                // gives 6.5 of the full 26. The last factor keeps the sand flat up to Z -20, under
                // the camera's start, and raises it to full height by Z 120; at Z 50 it is 0.5.
                heights[z * (Cells + 1) + x] = ridge * ridge * 26f * MathF.Min(1f, MathF.Max(0f, pz + 20f) / 140f);
            }
        }
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                // Must use the same X and Z mapping as the height loop, or the heights land on the
                // wrong points. The indices reach Cells, which the extra row and column cover.
                Vector3 P(int i, int k) => new((i / (float)Cells - 0.5f) * Size, heights[k * (Cells + 1) + i], k / (float)Cells * Size - 60f);
                var shade = DesertPalette.Mix(new Color32(236, 204, 150), DesertPalette.SandShade, HashNoise.Hash01(3, x, z) * 0.3f);
                // Two triangles, because the four corners of a cell need not lie in one plane.
                // Both wind upwards and share the cell's shade.
                b.AddFace([P(x, z), P(x, z + 1), P(x + 1, z + 1)], shade);
                b.AddFace([P(x, z), P(x + 1, z + 1), P(x + 1, z)], shade);
            }
        }
        var renderer = new GameObject("Dunes").AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Dunes");
        renderer.SharedMaterial = new Material(ShaderNames.Lit, "Dune sand");
        renderer.SharedMaterial.SetFloat(MaterialProperties.Glossiness, 0f);
        renderer.ShadowCasting = ShadowCastingMode.Off;
    }

    private static void PlaceMesas()
    {
        var b = new MeshBuilder();
        (Vector3 At, float Radius, float Height, int Seed)[] mesas =
        [
            (new(-190f, 0f, 430f), 70f, 85f, 1),
            (new(90f, 0f, 560f), 95f, 120f, 2),
            (new(330f, 0f, 400f), 45f, 70f, 4),
            (new(-420f, 0f, 320f), 55f, 55f, 6),
            (new(-40f, 0f, 300f), 14f, 48f, 9),
        ];
        // Bases stand at Y 0 and the dunes never dip below that, so sand may cover a foot but does
        // not leave it hanging. A fixed seed per mesa varies its outline.
        foreach (var (at, radius, height, seed) in mesas)
        {
            DesertBackdrop.AddMesa(b, at, radius, height, seed);
        }
        var renderer = new GameObject("Mesas").AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Mesas");
        renderer.SharedMaterial = new Material(ShaderNames.Lit, "Mesa rock");
        renderer.ShadowCasting = ShadowCastingMode.Off;
    }

    private static void PlacePlants()
    {
        var b = new MeshBuilder();
        (Vector3 At, int Seed, float Height)[] cacti = [(new(-14f, 0f, 18f), 1, 5f), (new(22f, 0f, 40f), 2, 6.5f), (new(-40f, 0f, 70f), 3, 7f)];
        foreach (var (at, seed, height) in cacti)
        {
            // The offset applies only inside this scope; without the using, it would carry over to
            // the next cactus.
            using (b.Push(at))
            {
                b.Append(DesertPlants.Cactus(seed, height));
            }
        }
        var renderer = new GameObject("Cacti").AddComponent<MeshRenderer>();
        renderer.Mesh = b.ToMesh("Cacti");
        renderer.SharedMaterial = new Material(ShaderNames.Lit, "Cactus");
    }

    private static Image PlaceTitle()
    {
        var canvas = UiFactory.Canvas("Title", navigable: false);
        UiFactory.Image(canvas, "Top shade", Color.White, Vector2.Zero, new Sprite(EffectTextures.Gradient(new Color(0.1f, 0.05f, 0.02f, 0.45f), new Color(0f, 0f, 0f, 0f))))
            .At(UiAnchors.Top, Vector2.Zero, new Vector2(4000f, 300f)).RaycastTarget = false;
        var title = UiFactory.HudLabel(canvas, "DustRoads", 104f, TextAnchor.MiddleCenter).At(UiAnchors.Top, new Vector2(0f, 70f), new Vector2(1100f, 130f));
        title.ShadowOffset = new Vector2(4f, 4f);
        UiFactory.HudLabel(canvas, "Off-road driving in the desert", UiTheme.FontHeading, TextAnchor.MiddleCenter)
            .At(UiAnchors.Top, new Vector2(0f, 196f), new Vector2(900f, 40f)).Color = UiTheme.Sand;

        // The colours are in the reverse order of the top shade, so this one is dark at its other
        // end, behind the loading line.
        UiFactory.Image(canvas, "Bottom shade", Color.White, Vector2.Zero, new Sprite(EffectTextures.Gradient(new Color(0f, 0f, 0f, 0f), new Color(0.1f, 0.05f, 0.02f, 0.6f))))
            .At(UiAnchors.Bottom, Vector2.Zero, new Vector2(4000f, 200f)).RaycastTarget = false;
        UiFactory.HudLabel(canvas, LoadingText, UiTheme.FontBody, TextAnchor.MiddleCenter).At(UiAnchors.Bottom, new Vector2(0f, -96f), new Vector2(600f, 30f));
        var bar = UiFactory.Bar(canvas, UiTheme.Highlight, new Vector2(560f, 20f));
        // The returned image is only the fill, so its parent is positioned to move the whole bar.
        // This relies on UiFactory.Bar nesting the fill under an object with a RectTransform.
        bar.Transform.Parent!.GetComponent<RectTransform>()!.At(UiAnchors.Bottom, new Vector2(0f, -56f));
        return bar;
    }
}
