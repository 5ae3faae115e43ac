using System;
using DustRoads.Engine;
using DustRoads.Game.Content.Ui;

namespace DustRoads.Game.Scenes.UiDemo;

/// <summary>The demo's pictures, drawn by code: a repeating compass strip and a soft disc for the radial timer.</summary>
internal static class DemoPictures
{
    /// <summary>A strip covering 360 degrees: a tick every 15, tall ticks every 45, and a marked north at the centre.</summary>
    public static Texture2D CompassStrip()
    {
        const int Width = 720;
        const int Height = 36;
        var texture = new Texture2D(Width, Height, "Compass strip") { Wrap = WrapMode.Repeat };
        var background = UiTheme.DarkPanel.WithAlpha(0.75f).ToColor32();
        var tick = UiTheme.Text.ToColor32();
        var north = UiTheme.Highlight.ToColor32();
        texture.Fill(background);
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            // Heading 0 sits in the middle of the strip.
            int x = (Width / 2 + degrees * Width / 360) % Width;
            int length = degrees % 90 == 0 ? Height - 8 : degrees % 45 == 0 ? 18 : 10;
            var colour = degrees == 0 ? north : tick;
            for (int y = Height - length; y < Height; y++)
            {
                for (int dx = -1; dx <= (degrees % 90 == 0 ? 1 : 0); dx++)
                {
                    texture.SetPixel((x + dx + Width) % Width, y, colour);
                }
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white disc with a soft edge on transparent ground.</summary>
    public static Texture2D Disc(int size = 128)
    {
        var texture = new Texture2D(size, size, "Disc") { Wrap = WrapMode.Clamp };
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float alpha = Math.Clamp(r - 1f - d, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }
        texture.Apply();
        return texture;
    }
}
