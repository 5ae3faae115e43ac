using System.Numerics;
using DustRoads.Ads;
using DustRoads.Engine;
using DustRoads.Game.Foundation;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>
/// The driving scene's link between the player's car and the HUD, on "GameManager". After every frame's updates it
/// pays for fast driving and jumps, fades the speed overlay, offers the tent and drives the engine-heat and fuel
/// warnings. It follows the player's car through <see cref="PlayerCar.Changed"/>, so a repaired car is picked up.
/// </summary>
public sealed partial class PlayerFunctions : Behaviour
{
#pragma warning disable CS0414, CS0169 // state of the tool, water and option operations that share this component
    /// <summary>The player's car.</summary>
    public VehicleController? Player { get; set; }

    /// <summary>The driving camera rig.</summary>
    public GameObject? MainCamera { get; set; }

    /// <summary>The car's wheel objects for re-inflation.</summary>
    public PlayerToGUI? Tires { get; set; }

    /// <summary>The "GameManager" object, whose <see cref="EconomicScript"/> shows the money.</summary>
    public GameObject? Economic { get; set; }

    /// <summary>The repair button.</summary>
    public GameObject? FixCarButton { get; set; }

    /// <summary>Rear-wheel-drive indicator.</summary>
    public GameObject? RWD { get; set; }

    /// <summary>Front-wheel-drive indicator.</summary>
    public GameObject? FWD { get; set; }

    /// <summary>All-wheel-drive indicator.</summary>
    public GameObject? AWD { get; set; }

    private int PowerTrainIndex = 1;

    /// <summary>Tyre status icon.</summary>
    public Image? Tire { get; set; }

    /// <summary>Small wheel-fault icon.</summary>
    public GameObject? MiniUIWheelDetach { get; set; }

    /// <summary>Notice that a wheel came off.</summary>
    public GameObject? NotifyWheelDetach { get; set; }

    /// <summary>Flat-tyre notice.</summary>
    public GameObject? TireDeflate { get; set; }

    /// <summary>Tyre inflation button.</summary>
    public GameObject? TireInflateButton { get; set; }

    /// <summary>Engine-damage notice.</summary>
    public GameObject? EngineDamaged { get; set; }

    /// <summary>Not used by the component's behaviour.</summary>
    public GameObject? CheckEngine { get; set; }

    /// <summary>Small check-engine icon (an object with an image).</summary>
    public GameObject? MiniCheckEngine { get; set; }

    /// <summary>Overheating notice.</summary>
    public GameObject? EngineOverheat { get; set; }

    /// <summary>Cooling-fan icon.</summary>
    public GameObject? OverHeatFanGUI { get; set; }

    /// <summary>Engine temperature icon.</summary>
    public Image? EngineTemperature { get; set; }

    /// <summary>Stability-control fault icon.</summary>
    public GameObject? ESPmulfunction { get; set; }

    /// <summary>Anti-lock fault icon.</summary>
    public GameObject? ABSmulfunction { get; set; }

    /// <summary>Electrical fault icon.</summary>
    public GameObject? Elmulfunction { get; set; }

    /// <summary>Full-tank notice.</summary>
    public GameObject? FuelTankFull { get; set; }

    /// <summary>Low-fuel notice.</summary>
    public GameObject? FuelTankLow { get; set; }

    /// <summary>Empty-tank notice.</summary>
    public GameObject? FuelTankEmpty { get; set; }

    /// <summary>Small fuel icon.</summary>
    public Image? MiniFuelTankIcon { get; set; }

    /// <summary>Jump reward panel.</summary>
    public GameObject? CarJumpEarn { get; set; }

    /// <summary>Jump reward amount on the panel.</summary>
    public Text? CarJumpMoney { get; set; }

    /// <summary>Jump reward counted so far, dollars.</summary>
    public int Price { get; set; }

    /// <summary>Working copy of the balance; the default while "Money" is absent.</summary>
    public int Money { get; set; }

    private bool ShowJump;
    private bool HideJump;

    /// <summary>Airborne frames still to wait before a jump starts to count.</summary>
    public int cooldown { get; set; } = 30;

    /// <summary>Offset of the drone from the car.</summary>
    public Vector3 OffsetY { get; set; } = new(2f, 2f, 0f);

    /// <summary>The drone's camera and controls.</summary>
    public GameObject? DroneMode { get; set; }

    /// <summary>The drone.</summary>
    public GameObject? Drone { get; set; }

    /// <summary>The driving HUD.</summary>
    public GameObject? MainCanvas { get; set; }

    /// <summary>Full-screen overlay faded by speed.</summary>
    public Image? DirtEffect { get; set; }

    /// <summary>Overlay colour above 80 km/h.</summary>
    public Color newColor { get; set; }

    /// <summary>Overlay colour at 80 km/h or less.</summary>
    public Color oldColor { get; set; }

    /// <summary>Overlay fade rate, per second.</summary>
    public float fadeTime { get; set; } = 0.05f;

    /// <summary>A jump reward is being counted.</summary>
    public bool CarJumpingNow { get; set; }

    private bool overheating;
    private float heat;
    private float fuel;

    /// <summary>Button that pitches the tent.</summary>
    public GameObject? TentButton { get; set; }

    /// <summary>The car stands still on the ground.</summary>
    public bool IsCarStatic { get; set; }

    private TuningLoader? tuningLoader;
    private int CarShadowStatus;

    /// <summary>Not used by the component's behaviour.</summary>
    public int StartAttempt { get; set; } = 3;

    /// <summary>Help button shown after a water fault.</summary>
    public GameObject? WaterHelpButton { get; set; }

    /// <summary>The hard-start button.</summary>
    public GameObject? HardStartButton { get; set; }

    /// <summary>The normal engine start button.</summary>
    public GameObject? NormalStartButton { get; set; }

    /// <summary>Starter-motor sound.</summary>
    public AudioSource? CarStarter { get; set; }

    /// <summary>The hard-start bar.</summary>
    public Image? fillImage { get; set; }

    /// <summary>Hard-start bar fill rate, per second.</summary>
    public float fillSpeed { get; set; }

    private bool StartDriveEarn;
    private Routine? fillRoutine;

    /// <summary>The scene's tow destinations, shown only while a car is being towed.</summary>
    public GameObject? TowFixPoints { get; set; }
#pragma warning restore CS0414, CS0169

    private EconomicScript? economicScript;

    protected override void Awake() => InitialiseAdvertising();

    protected override void OnEnable()
    {
        PlayerCar.Changed += Follow;
        if (PlayerCar.Current is { IsDestroyed: false } current)
        {
            Follow(current);
        }
    }

    protected override void OnDisable() => PlayerCar.Changed -= Follow;

    protected override void Start()
    {
        economicScript = Economic?.GetComponent<EconomicScript>();
        if (Player is null)
        {
            var found = GameObject.FindFirstObjectByType<VehicleController>();
            if (found is not null)
            {
                Follow(found);
            }
        }
        Tires ??= GameObject.FindFirstObjectByType<PlayerToGUI>();
        if (Player is null)
        {
            Log.Warning($"PlayerFunctions on {Name} found no player car");
        }
    }

    /// <summary>Takes the new car and its tuning loader (and wheel holder, if it carries one).</summary>
    private void Follow(VehicleController car)
    {
        Player = car;
        tuningLoader = car.GetComponent<TuningLoader>();
        if (car.GetComponent<PlayerToGUI>() is { } wheels)
        {
            Tires = wheels;
        }
        car.StabilityControlFailure = false;
    }

    private static void InitialiseAdvertising() => AdService.Initialize();
}
