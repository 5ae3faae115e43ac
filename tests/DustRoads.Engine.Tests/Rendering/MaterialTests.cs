/*
 * Checks how materials are shared and copied between renderers, when a material's version moves,
 * and what the quality levels set. The sharing test needs renderers in a loaded scene, the version
 * test works on bare materials, and the quality test goes through the static QualitySettings.
 */
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_renderers_own_copy_changes_alone_while_the_shared_material_changes_everyone()
    {
        using var sim = new Simulation();
        var paint = new Material(ShaderNames.Lit, "Paint") { Color = Color.Red };
        MeshRenderer a = null!;
        MeshRenderer b = null!;
        sim.Load("Cars", _ =>
        {
            a = new GameObject("A").AddComponent<MeshRenderer>();
            b = new GameObject("B").AddComponent<MeshRenderer>();
            a.SharedMaterial = paint;
            b.SharedMaterial = paint;
        });
        // Reading Material gives this renderer its own copy, taken while the paint is still red;
        // the order matters for the colour checks below.
        a.Material.SetFloat(MaterialProperties.Blend, 0.7f);
        Assert.Equal(0f, paint.GetFloat(MaterialProperties.Blend));
        Assert.Equal(Color.Red, a.Material.Color);
        paint.Color = Color.Blue;
        Assert.Equal(Color.Blue, b.SharedMaterial!.Color);
        // After the copy is made, SharedMaterial on this renderer returns the copy too, so the
        // blue paint no longer reaches it.
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
    }

    [Fact]
    public void Only_real_changes_move_the_version_and_blended_shaders_start_transparent()
    {
        var m = new Material();
        int v = m.Version;
        m.SetFloat(MaterialProperties.Blend, 0.5f);
        m.SetFloat(MaterialProperties.Blend, 0.5f);
        m.Color = Color.White;
        // Three writes move the version by two: the repeated 0.5 changes nothing and is not
        // counted.
        Assert.Equal(v + 2, m.Version);
        Assert.False(m.IsTransparent);
        Assert.True(new Material(ShaderNames.Transparent).IsTransparent);
        Assert.True(new Material(ShaderNames.Water).RenderQueue > 2500);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(2, 1024, 2, true)]
    [InlineData(3, 2048, 4, true)]
    [InlineData(9, 2048, 4, true)]
    public void Quality_levels_set_shadow_map_size_lights_and_effects(int level, int shadowSize, int lights, bool effects)
    {
        using var sim = new Simulation();
        QualitySettings.SetQualityLevel(level);
        Assert.Equal(shadowSize, QualitySettings.ShadowResolution);
        Assert.Equal(lights, QualitySettings.PixelLightCount);
        Assert.Equal(effects, QualitySettings.ScreenEffects);
        // Level 9 is outside the range and must be stored as a level from 0 to 4, while giving the
        // same settings as level 3.
        Assert.InRange(QualitySettings.GetQualityLevel(), 0, 4);
    }
}
