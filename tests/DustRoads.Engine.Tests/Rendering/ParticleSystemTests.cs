/*
 * Checks the life of particles: how many are born, when they die, and how stopping, changing
 * settings, moving or hiding the emitter affects them. Tests get a configured system from Emitter,
 * advance simulated time and then compare counts or single particles. The timings are chosen so
 * that births and deaths fall clearly before or after a check, and variation is switched off where
 * it would blur the result. Changing a rate, duration or lifetime therefore means working out the
 * step times again.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Runs setup inside the scene load, before any step, so the first simulated frame already sees
    /// the test's settings.
    /// </summary>
    private static ParticleSystem Emitter(Simulation sim, System.Action<ParticleSystem> setup)
    {
        ParticleSystem? made = null;
        sim.Load("Particles", _ =>
        {
            made = new GameObject("Emitter").AddComponent<ParticleSystem>();
            setup(made);
        });
        return made!;
    }

    [Fact]
    public void Emission_rate_births_that_many_particles_per_second()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p =>
        {
            p.EmissionRate = 30f;
            p.StartLifetime = 10f;
            p.LifetimeVariation = 0f;
        });
        sim.StepSeconds(2f);
        // 30 per second over 2 s makes 60; the range leaves room for frame rounding. With a 10 s
        // lifetime no particle has died yet.
        Assert.InRange(system.ParticleCount, 58, 61);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void A_cycle_without_loop_stops_emitting_and_the_system_ends_when_the_last_particle_dies()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p =>
        {
            p.Loop = false;
            p.Duration = 1f;
            p.EmissionRate = 20f;
            p.StartLifetime = 0.5f;
            p.LifetimeVariation = 0f;
        });
        // Emission ends at 1 s, but particles born after about 0.7 s are still alive at 1.2 s, so
        // the system is playing without emitting.
        sim.StepSeconds(1.2f);
        Assert.False(system.IsEmitting);
        Assert.True(system.ParticleCount > 0);
        Assert.True(system.IsPlaying);
        // This brings the time to 1.8 s. The last particle, born by 1 s, lived 0.5 s and was gone
        // by about 1.5 s.
        sim.StepSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_removes_them()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p =>
        {
            p.EmissionRate = 50f;
            p.StartLifetime = 1f;
            p.LifetimeVariation = 0f;
        });
        sim.StepSeconds(0.5f);
        int alive = system.ParticleCount;
        system.Stop();
        sim.Step();
        // A plain Stop must neither clear the particles nor let new ones be born, so the count may
        // only stay or fall.
        Assert.InRange(system.ParticleCount, 1, alive);
        // 1.1 s outlasts the 1 s lifetime, so even the youngest particle has died.
        sim.StepSeconds(1.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.Play();
        sim.StepSeconds(0.3f);
        Assert.True(system.ParticleCount > 0);
        system.Stop(clear: true);
        // Read without a step in between: clearing takes effect inside the call.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Settings_changed_while_playing_apply_to_particles_born_afterwards()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p =>
        {
            p.EmissionRate = 20f;
            p.StartSize = 0.3f;
            // Without variation each particle keeps the exact start size, which lets the loop
            // below compare floats with ==.
            p.SizeVariation = 0f;
            p.StartLifetime = 5f;
            p.StartColor = Color.Red;
        });
        sim.StepSeconds(0.5f);
        int before = system.ParticleCount;
        system.StartSize = 0.5f;
        system.StartColor = Color.Blue;
        // The pause in emission separates the two groups: an unchanged count shows that nothing
        // was born or died between the old and the new settings.
        system.EmissionRate = 0f;
        sim.StepSeconds(0.5f);
        Assert.Equal(before, system.ParticleCount);
        system.EmissionRate = 40f;
        sim.StepSeconds(0.5f);
        int small = 0;
        int large = 0;
        foreach (var p in system.Particles)
        {
            if (p.StartSize == 0.3f && p.StartColor == Color.Red)
            {
                small++;
            }
            else if (p.StartSize == 0.5f && p.StartColor == Color.Blue)
            {
                large++;
            }
        }
        // The earlier particles still carry the size and colour they were born with, so none was
        // restyled by the later writes.
        Assert.Equal(before, small);
        // 40 per second for 0.5 s gives 20, with one either way for frame rounding.
        Assert.InRange(large, 19, 21);
    }

    [Fact]
    public void Particles_never_exceed_the_maximum_and_a_burst_comes_at_each_cycle_start()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p =>
        {
            p.EmissionRate = 0f;
            p.BurstCount = 12;
            p.Duration = 1f;
            p.StartLifetime = 10f;
            p.MaxParticles = 30;
        });
        sim.Step();
        Assert.Equal(12, system.ParticleCount);
        // 1.05 s crosses one cycle start, at 1 s, which adds a second burst of 12.
        sim.StepSeconds(1.05f);
        Assert.Equal(24, system.ParticleCount);
        sim.StepSeconds(1.05f);
        // The third burst would make 36, so the cap of 30 lets only 6 of its 12 particles in.
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        using var sim = new Simulation();
        var world = Emitter(sim, p =>
        {
            p.SimulationSpace = ParticleSimulationSpace.World;
            // No speed and a point shape put the particle exactly at the emitter, so positions can
            // be compared with zero exactly.
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.EmissionRate = 0f;
            p.StartLifetime = 10f;
        });
        var local = new GameObject("Local").AddComponent<ParticleSystem>();
        local.StartSpeed = 0f;
        local.Shape = ParticleShape.Point;
        local.EmissionRate = 0f;
        local.StartLifetime = 10f;
        // Both particles must be born before the emitters move, or the two spaces would not differ
        // in what is tested.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        sim.Step();
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.True(world.WorldBounds.Contains(Vector3.Zero));
        // A local particle's Position is relative to its emitter, so it stays zero after the move;
        // the world bounds show where it really is.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.True(local.WorldBounds.Contains(new Vector3(10f, 0f, 0f)));
    }

    [Fact]
    public void An_inactive_emitter_holds_no_particles_and_plays_again_when_shown()
    {
        using var sim = new Simulation();
        var system = Emitter(sim, p => p.EmissionRate = 30f);
        sim.StepSeconds(0.5f);
        Assert.True(system.ParticleCount > 0);
        system.GameObject.SetActive(false);
        // Deactivating empties the system at once, with no step needed.
        Assert.Equal(0, system.ParticleCount);
        sim.StepSeconds(0.5f);
        Assert.Equal(0, system.ParticleCount);
        // No call to Play follows: activation alone has to start the system again.
        system.GameObject.SetActive(true);
        sim.StepSeconds(0.5f);
        Assert.True(system.ParticleCount > 0);
    }
}
