/*
 * Checks how the neon loader turns a saved pulse speed and colour into the glow of a projector
 * material. Each test writes its save keys inside the scene-load callback before Build adds the
 * component, then steps the simulation and reads Nintensity and the material colour. The keys
 * start with 2 to match the CarNumber that Build assigns. The pulse test records one intensity per
 * frame, and Max and Min look for its turning points.
 */
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Garage.Loaders;

namespace DustRoads.Game.Tests.Garage;

public sealed class LoadNeonTests
{
    private static readonly Color Dark = new(0f, 0f, 0f);

    [Fact]
    public void No_saved_pulse_leaves_the_glow_dark()
    {
        using var sim = new Simulation();
        Material glow = null!;
        LoadNeon neon = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setFloat("2neonR", 1f);
            (neon, glow) = Build();
        });
        sim.Step(30);

        Assert.Equal(Dark, glow.Color);
        Assert.Equal(0f, neon.Nintensity);
    }

    [Fact]
    public void Pulse_speed_two_ramps_up_in_half_a_second_and_down_in_the_next()
    {
        using var sim = new Simulation();
        Material glow = null!;
        LoadNeon neon = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setFloat("2PulseSpeed", 2f);
            SaveStore.setFloat("2neonR", 1f);
            SaveStore.setFloat("2neonG", 0.5f);
            (neon, glow) = Build();
        });

        var intensities = new List<float>();
        for (int frame = 0; frame < 90; frame++)
        {
            sim.Step();
            intensities.Add(neon.Nintensity);
        }
        // The windows isolate one top and one bottom: with turns near frames 30 and 60 and the
        // next top near 90, 0 to 45 holds only the first peak and 40 to 80 only the first trough.
        int peak = intensities.IndexOf(Max(intensities, 0, 45));
        int trough = intensities.IndexOf(Min(intensities, 40, 80));
        // 60 frames a second: the top about 30 frames in, dark again about 30 frames later.
        Assert.InRange(peak, 28, 32);
        Assert.InRange(trough - peak, 28, 32);
        Assert.True(intensities[peak] >= 1f);
        Assert.True(intensities[trough] <= 0f);
        // Index 14 is the fifteenth step, 15 / 60 = 0.25 s, and 0.25 × 2 = 0.5, so this pins a
        // linear rise.
        Assert.InRange(intensities[14], 0.45f, 0.55f);

        sim.Step();
        float k = neon.Nintensity;
        // Blue was not saved, so it counts as 0.
        Assert.Equal(new Color(k, 0.5f * k, 0f, 1f), glow.Color);
    }

    private static (LoadNeon Neon, Material Glow) Build()
    {
        var car = new GameObject("Car");
        var glowObject = new GameObject("Neon", car.Transform);
        var glow = new Material("Projector", "Neon") { Color = Dark };
        glowObject.AddComponent<Projector>().Material = glow;
        var neon = car.AddComponent<LoadNeon>();
        neon.CarNumber = 2;
        neon.Neon = glowObject;
        return (neon, glow);
    }

    private static float Max(List<float> values, int from, int to)
    {
        // The lowest float lets the first value win; the end index is exclusive and must not
        // exceed the count.
        float best = float.MinValue;
        for (int i = from; i < to; i++)
        {
            best = values[i] > best ? values[i] : best;
        }
        return best;
    }

    private static float Min(List<float> values, int from, int to)
    {
        float best = float.MaxValue;
        for (int i = from; i < to; i++)
        {
            best = values[i] < best ? values[i] : best;
        }
        return best;
    }
}
