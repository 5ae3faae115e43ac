/*
 * Checks generated textures by reading their pixels. Tileable textures share one theory, which
 * looks up a factory by name and tests the wrap mode, repeatability for a seed, and the join
 * between opposite edges through MeanStep. The other tests sample chosen pixels or whole images of
 * overlays, glows, gradients and road markings. Exact values are used only where a pixel must be
 * fully clear or full strength; elsewhere ranges leave room for noise and rounding.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Textures;

namespace DustRoads.Game.Tests.Content;

public sealed class TextureTests
{
    /// <summary>
    /// Each factory must depend on its seed, because the test expects seeds 3 and 4 to differ. The
    /// road markings are not square, so they also catch width and height being mixed up.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Texture2D>> Tileable = new()
    {
        ["sand"] = seed => GroundTextures.Sand(128, seed),
        ["rock"] = seed => GroundTextures.Rock(128, seed),
        ["dirt"] = seed => GroundTextures.Dirt(128, seed),
        ["ground detail"] = seed => GroundTextures.GroundDetail(128, seed),
        ["asphalt"] = seed => RoadTextures.Asphalt(128, seed),
        ["road markings"] = seed => RoadTextures.RoadMarkings(64, 128, seed),
        ["dirt overlay"] = seed => DirtOverlayTexture.Create(128, seed),
        ["noise"] = seed => NoiseTexture.Create(128, seed),
        ["water"] = seed => EffectTextures.Water(128, seed),
    };

    public static TheoryData<string> TileableNames => new(Tileable.Keys);

    [Theory]
    [MemberData(nameof(TileableNames))]
    public void Tileable_texture_has_no_seam_and_repeats_for_its_seed(string name)
    {
        var texture = Tileable[name](3);
        Assert.Equal(WrapMode.Repeat, texture.Wrap);
        Assert.True(texture.Version > 0, "applied");
        Assert.Equal(texture.Pixels, Tileable[name](3).Pixels);
        Assert.NotEqual(texture.Pixels, Tileable[name](4).Pixels);
        // Across the wrap (last column to first) colours change no more than between ordinary neighbours.
        float inside = MeanStep(texture, texture.Width / 2 - 1, texture.Width / 2, true) + MeanStep(texture, texture.Height / 2 - 1, texture.Height / 2, false);
        float seam = MeanStep(texture, texture.Width - 1, 0, true) + MeanStep(texture, texture.Height - 1, 0, false);
        // The fixed 2 levels keep a nearly flat texture, whose inside step is close to 0, from
        // failing over rounding. An inside step of 10 allows a seam of 18.
        Assert.True(seam <= inside * 1.6f + 2f, $"{name}: seam step {seam:F1} against {inside:F1} inside");
    }

    [Fact]
    public void Dirt_overlay_leaves_clean_patches_and_covers_others()
    {
        var overlay = DirtOverlayTexture.Create(128, 1);
        int clean = 0;
        int dirty = 0;
        foreach (var p in overlay.Pixels)
        {
            // Alpha from 30 to 150 falls in neither count, so the two shares need not add up to 1.
            clean += p.A < 30 ? 1 : 0;
            dirty += p.A > 150 ? 1 : 0;
            // Dirt is brown: more red than blue.
            Assert.True(p.A == 0 || p.R > p.B);
        }
        Assert.InRange(clean / (float)overlay.Pixels.Length, 0.1f, 0.8f);
        Assert.InRange(dirty / (float)overlay.Pixels.Length, 0.05f, 0.8f);
    }

    [Fact]
    public void Glow_and_particle_fade_from_an_opaque_centre_to_clear_edges()
    {
        var glow = EffectTextures.RadialGlow(new Color(0f, 1f, 0.8f), 64);
        Assert.True(glow.GetPixel(32, 32).A > 240);
        Assert.Equal(0, glow.GetPixel(0, 0).A);
        // The middle of an edge is the closest the border comes to the centre. If alpha were not 0
        // here, the square outline of the sprite would show.
        Assert.Equal(0, glow.GetPixel(0, 32).A);
        Assert.Equal(255, glow.GetPixel(32, 32).G);
        var particle = EffectTextures.SoftParticle(32);
        Assert.True(particle.GetPixel(16, 16).A > 200);
        Assert.Equal(0, particle.GetPixel(0, 16).A);
        // These pixels are 8 and 4 away from the centre, so alpha must fall with distance.
        Assert.True(particle.GetPixel(8, 16).A < particle.GetPixel(12, 16).A);
        Assert.Equal(WrapMode.Clamp, particle.Wrap);
        Assert.True(EffectTextures.SmokePuff(32).GetPixel(0, 0).A == 0);
    }

    [Fact]
    public void Gradient_runs_from_the_top_colour_to_the_bottom_colour()
    {
        var gradient = EffectTextures.Gradient(Color.White, Color.Black, 2, 64);
        Assert.Equal(new Color32(255, 255, 255), gradient.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 0), gradient.GetPixel(1, 63));
        // Row 32 of 0 to 63 is just past half way: 255 * (1 - 32 / 63) is about 125.
        Assert.InRange(gradient.GetPixel(0, 32).R, 120, 135);
    }

    [Fact]
    public void Road_markings_are_transparent_between_the_lines_and_dashed_in_the_middle()
    {
        var markings = RoadTextures.RoadMarkings(64, 128);
        // Column 16 lies between the edge line near column 4 and the centre line at column 32.
        Assert.Equal(0, markings.GetPixel(16, 64).A);
        Assert.True(markings.GetPixel(4, 64).A > 100, "edge line");
        Assert.True(markings.GetPixel(32, 60).A > 100, "a dash");
        // The same column as the dash at row 60, but in a gap between dashes.
        Assert.Equal(0, markings.GetPixel(32, 10).A);
        // Yellow is told from white by having less blue.
        Assert.True(markings.GetPixel(32, 60).B < markings.GetPixel(4, 64).B, "centre line is yellow, edge white");
    }

    /// <summary>
    /// Requests are clamped to between 4 and 2048. The 300 shows that sizes in between are not
    /// rounded to a power of two.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(300, 300)]
    [InlineData(100000, 2048)]
    public void Sizes_are_kept_in_a_usable_range(int asked, int made) => Assert.Equal(made, NoiseTexture.Create(asked, 1, 2, 1).Width);

    [Fact]
    public void Ground_detail_stays_near_white_so_vertex_colours_show()
    {
        double sum = 0;
        var detail = GroundTextures.GroundDetail(64);
        foreach (var p in detail.Pixels)
        {
            sum += p.R;
        }
        // Vertex colours are multiplied by the texture, so a mean well below 1 would darken the
        // ground, while one at 1 would leave no room for detail.
        Assert.InRange(sum / detail.Pixels.Length / 255.0, 0.88, 0.98);
    }

    // Mean colour difference between two neighbouring columns (or rows), over the whole line.
    private static float MeanStep(Texture2D t, int a, int b, bool columns)
    {
        int count = columns ? t.Height : t.Width;
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            var p = columns ? t.GetPixel(a, i) : t.GetPixel(i, a);
            var q = columns ? t.GetPixel(b, i) : t.GetPixel(i, b);
            // Adds the differences of all four channels, each on a scale of 0 to 255, so the mean
            // can reach 1020.
            sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) + Math.Abs(p.A - q.A);
        }
        return sum / count;
    }
}
