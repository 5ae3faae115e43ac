using BenchmarkDotNet.Attributes;
using DustRoads.Engine;
using DustRoads.Engine.Testing;

namespace DustRoads.Bench;

/// <summary>Cost of the save store in a frame: ten writes (five ints, five floats) and the end-of-frame commit, against a frame that saves nothing; a flush; reads.</summary>
[MemoryDiagnoser]
public class SaveStoreBench
{
    private readonly string[] keys = new string[10];
    private Simulation sim = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = SaveKeys.ForCar(i, i < 5 ? "HoodSelected" : "CarTraveledDistance");
        }
        sim = new Simulation();
        sim.Load("Empty", _ => new GameObject("Nothing"));
        for (int i = 0; i < 20; i++)
        {
            FrameWithTenWrites();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => sim.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameWithoutWrites() => sim.Runtime.RunFrame(1f / 60f);

    [Benchmark]
    public void FrameWithTenWrites()
    {
        // New values every frame: an unchanged value is not written again.
        frame++;
        for (int i = 0; i < 5; i++)
        {
            SaveStore.setInt(keys[i], frame + i);
        }
        for (int i = 5; i < 10; i++)
        {
            SaveStore.setFloat(keys[i], frame * 0.5f + i);
        }
        sim.Runtime.RunFrame(1f / 60f);
    }

    /// <summary>The same writes made durable at once, as the game's flush does (a synced checkpoint).</summary>
    [Benchmark]
    public void TenWritesThenFlush()
    {
        frame++;
        for (int i = 0; i < 10; i++)
        {
            SaveStore.setInt(keys[i], frame + i);
        }
        SaveStore.flush();
    }

    [Benchmark]
    public void TenReads()
    {
        int sum = 0;
        for (int i = 0; i < 5; i++)
        {
            sum += SaveStore.getInt(keys[i]);
        }
        for (int i = 5; i < 10; i++)
        {
            sum += (int)SaveStore.getFloat(keys[i]);
        }
        frame += sum & 1;
    }
}
