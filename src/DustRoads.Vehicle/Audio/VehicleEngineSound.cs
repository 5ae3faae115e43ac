using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>Plays the car's engine: a looping source on the car whose pitch and volume follow the revs and throttle within the car's engine-sound ranges, silent while the engine is off.</summary>
public sealed class VehicleEngineSound : Behaviour
{
    private AudioSource source = null!;
    private VehicleController? car;

    /// <summary>The engine loop; the package's own when not set.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Finds the car and makes the source.</summary>
    protected override void Awake()
    {
        car = GetComponent<VehicleController>();
        if (car is null)
        {
            Log.Error($"VehicleEngineSound on {Name} needs a VehicleController on the same object");
            Enabled = false;
            return;
        }
        source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.Clip = Clip ?? VehicleSounds.EngineLoop;
    }

    /// <summary>Follows the engine each frame.</summary>
    protected override void Update()
    {
        if (car is null)
        {
            return;
        }
        if (!car.EngineRunning)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }
            return;
        }
        source.Pitch = car.EngineSoundPitch;
        source.Volume = car.EngineSoundVolume;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }
}
