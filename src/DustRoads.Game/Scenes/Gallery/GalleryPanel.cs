using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>The gallery's UI panel in the theme's look: toggles for the screen effects and the look tour, a dirt slider, buttons for the next sky and quality level, and a status line.</summary>
internal static class GalleryPanel
{
    /// <summary>Builds the panel in the top right corner and wires it to the scene.</summary>
    public static void Place(GalleryControls controls, PostEffects effects, Material[] dirtied)
    {
        var canvas = UiFactory.Canvas("Gallery UI", sortOrder: 5);
        var panel = UiFactory.Panel(canvas, "Gallery Panel", new Vector2(280f, 300f)).At(UiAnchors.TopLeft, new Vector2(16f, 16f));
        UiFactory.Label(panel, "Gallery", UiTheme.FontHeading, alignment: TextAnchor.MiddleCenter, bold: true)
            .At(UiAnchors.Top, new Vector2(0f, 8f), new Vector2(240f, 34f));
        UiFactory.Toggle(panel, "Screen effects", effects.Enabled, on => effects.Enabled = on).At(UiAnchors.TopLeft, new Vector2(18f, 48f));
        UiFactory.Toggle(panel, "Look tour", controls.Tour, on => controls.Tour = on).At(UiAnchors.TopLeft, new Vector2(18f, 88f));
        UiFactory.Label(panel, "Dirt", UiTheme.FontSmall).At(UiAnchors.TopLeft, new Vector2(18f, 130f), new Vector2(100f, 24f));
        float start = dirtied.Length > 0 ? dirtied[0].GetFloat(MaterialProperties.Blend) : 0f;
        UiFactory.Slider(panel, 0f, 1f, start, value =>
        {
            foreach (var material in dirtied)
            {
                material.SetFloat(MaterialProperties.Blend, value);
            }
        }).At(UiAnchors.Top, new Vector2(0f, 154f), new Vector2(244f, 32f));
        UiFactory.Button(panel, "Next sky", controls.NextLook).At(UiAnchors.TopLeft, new Vector2(18f, 198f), new Vector2(116f, 42f));
        UiFactory.Button(panel, "Quality", controls.NextQuality, UiStyle.SecondaryButton).At(UiAnchors.TopRight, new Vector2(-18f, 198f), new Vector2(116f, 42f));
        var status = UiFactory.Label(panel, "", UiTheme.FontSmall, UiTheme.TextMuted, TextAnchor.MiddleCenter)
            .At(UiAnchors.Bottom, new Vector2(0f, -12f), new Vector2(260f, 36f));
        controls.StatusChanged += line => status.Value = line;
    }
}
