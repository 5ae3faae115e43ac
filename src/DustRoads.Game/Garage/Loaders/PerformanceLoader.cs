using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Garage.Loaders;

/// <summary>Applies the fitted performance stages to the driving car on creation: engine, turbo, brakes, nitrous and clutch, each from its level table (level 0 is stock).</summary>
public sealed class PerformanceLoader : Behaviour
{
    private const float SoundGainPerEngineLevel = 0.05f;

    /// <summary>The car on the same object, found on creation.</summary>
    public VehicleController? Controller { get; set; }

    /// <summary>The car's catalogue index.</summary>
    public int CarNumber { get; set; }

    /// <summary>Engine stages: km/h added to the top speed.</summary>
    public List<Engines> Engine { get; set; } = [];

    /// <summary>Turbo stages: N·m added to the peak torque.</summary>
    public List<Turbos> Turbo { get; set; } = [];

    /// <summary>Brake stages: N·m added to the brake torque.</summary>
    public List<Brakes> Brake { get; set; } = [];

    /// <summary>Nitrous stages: the consumption rate.</summary>
    public List<Nitros> Nitro { get; set; } = [];

    /// <summary>Clutch stages: the gear-shifting delay.</summary>
    public List<Clutchs> Clutch { get; set; } = [];

    protected override void Awake()
    {
        Controller = GetComponent<VehicleController>();
        if (Controller is null)
        {
            Log.Warning($"PerformanceLoader on {Name} found no VehicleController; stages not applied");
            return;
        }
        int e = Level("_EngineLevelSelected_", Engine.Count);
        int t = Level("_TurboLevelSelected_", Turbo.Count);
        int b = Level("_BrakeLevelSelected_", Brake.Count);
        int x = Level("_N2OLevelSelected_", Nitro.Count);
        int c = Level("_ClutchLevelSelected_", Clutch.Count);

        if (Engine.Count > 0)
        {
            Controller.MaximumSpeed += Engine[e].HP;
        }
        if (Turbo.Count > 0)
        {
            Controller.MaximumEngineTorque += Turbo[t].NM;
        }
        if (Brake.Count > 0)
        {
            Controller.BrakeTorque += Brake[b].BNM;
        }
        if (Nitro.Count > 0)
        {
            Controller.NitrousConsumption = Nitro[x].N2OC;
        }
        if (Clutch.Count > 0)
        {
            Controller.GearShiftingDelay = Clutch[c].CDelay;
        }
        if (x > 0)
        {
            Controller.UseNitrous = true;
            Controller.UseRevLimiter = true;
        }
        if (t > 0)
        {
            // A fitted turbo always spools and spits flames, whatever torque its stage adds.
            Controller.UseTurbo = true;
            Controller.UseExhaustFlame = true;
        }
        float sound = SoundGainPerEngineLevel * e;
        Controller.MaximumEngineSoundPitch += sound;
        Controller.MinimumEngineSoundPitch += sound;
        Controller.MaximumEngineSoundVolume += sound;
        Controller.MinimumEngineSoundVolume += sound;
    }

    private int Level(string suffix, int count)
    {
        string key = SaveKeys.ForCar(CarNumber, suffix);
        int level = SaveStore.getInt(key);
        // An empty table has no level 0 either: the level only switches features then.
        return count == 0 ? (level > 0 ? level : 0) : SavedIndex.Within(level, count, key, nameof(PerformanceLoader));
    }
}
