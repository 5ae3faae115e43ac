using DustRoads.Engine;
using DustRoads.Game.Content.Cars;

namespace DustRoads.Game.PlayerCar;

/// <summary>A repair station's trigger volume: offers the repair button when the player's car drives in (unless a repair has just happened) and shows the station's marker again when it leaves.</summary>
public sealed class ServiceTrigger : Behaviour
{
    private CarSpawner? spawner;

    /// <summary>The HUD's repair button, bound to <see cref="CarSpawner.FixCar"/>.</summary>
    public GameObject? FixButton { get; set; }

    /// <summary>This station's visible marker (one of the spawner's markers).</summary>
    public GameObject? Trigger { get; set; }

    /// <summary>The object carrying the <see cref="CarSpawner"/>.</summary>
    public GameObject? CarSpawnerScript { get; set; }

    protected override void Start()
    {
        spawner = CarSpawnerScript?.GetComponent<CarSpawner>();
        if (spawner is null)
        {
            Log.Warning($"ServiceTrigger on {Name} has no CarSpawner to ask about the repair lock");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerCentre(other))
        {
            return;
        }
        Log.Info("nedoslo");
        if (spawner is { Fixed: true })
        {
            return;
        }
        Log.Info("doslo");
        FixButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A car replaced by a repair leaves no volume: only a car that drives out counts.
        if (!IsPlayerCentre(other) || other.IsDestroyed || other.IsDestroying)
        {
            return;
        }
        CarSpawner.SetMarkerShown(Trigger, true);
        FixButton?.SetActive(false);
    }

    internal static bool IsPlayerCentre(Collider other) => other.CompareTag(CarTemplates.CenterPlayerTag);
}
