/*
 * Builds two headless simulations once, one with a single idle object and one with a thousand
 * rotating components. Each benchmark then runs one 1/60 s frame on its own simulation, so the gap
 * between the results is the cost of the component updates.
 */
using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Bench;

/// <summary>Headless cost of one engine frame: empty, and with 1000 components updating.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private Simulation empty = null!;
    private Simulation busy = null!;

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            // Gives each component a rotation to write every frame: at 90 degrees per second, a
            // DeltaTime of 1/60 s turns it by 1.5 degrees.
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Rotations.Euler(0f, angle, 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        empty = new Simulation();
        empty.Load("Empty", _ => new GameObject("Nothing"));
        busy = new Simulation();
        busy.Load("Busy", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                new GameObject("Spinner" + i).AddComponent<Spinner>();
            }
        });
        // Warm up past first-frame work so the measured frames are steady.
        busy.Step(10);
        empty.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Runtime.RunFrame(1f / 60f);

    [Benchmark]
    public void ThousandComponentsFrame() => busy.Runtime.RunFrame(1f / 60f);
}
