/*
 * Sets up a small driving scene in which tests control the car's speed and grounded state directly
 * instead of simulating a drive. Create makes the simulation, writes any save keys, then loads the
 * scene, and Build places the car before adding the wallet and player components to one manager
 * object. Tests then pin readings with Ground, Air or Rolled, advance with Frames or Seconds, and
 * read the panels and the balance. The fixture owns the simulation, so it must be disposed after
 * use.
 */
using System;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Foundation;
using DustRoads.Game.PlayerCar;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.PlayerCar;

/// <summary>"GameManager" with the wallet display and the player-car component wired to bare HUD objects, and a pickup whose speed and grounded flag the test sets.</summary>
internal sealed class DrivingLoopFixture : IDisposable
{
    private DrivingLoopFixture(Simulation simulation) => Simulation = simulation;

    public Simulation Simulation { get; }

    public VehicleController Car { get; private set; } = null!;

    public PlayerFunctions Functions { get; private set; } = null!;

    public EconomicScript Wallet { get; private set; } = null!;

    public Text Counter { get; private set; } = null!;

    public GameObject JumpPanel => Functions.CarJumpEarn!;

    /// <summary>
    /// The default of -1 separates a balance that was not saved from a saved balance of 0.
    /// </summary>
    public int Balance => SaveStore.getInt(Game.Foundation.Wallet.MoneyKey, -1);

    /// <summary>Builds the scene; the money defaults are those the driving scenes use unless given.</summary>
    public static DrivingLoopFixture Create(int moneyDefault = 50000, Action? saveKeys = null)
    {
        var fixture = new DrivingLoopFixture(new Simulation());
        // Keys are written after the simulation exists and before the scene loads, so the
        // components find them when they start.
        saveKeys?.Invoke();
        fixture.Simulation.Load("Driving loop fixture", _ => fixture.Build(moneyDefault));
        return fixture;
    }

    private void Build(int moneyDefault)
    {
        Car = FixtureCars.Place();
        // The car starts at rest on the ground, with moderate heat and some fuel, so a test begins
        // from a calm state and changes only what it examines.
        Car.PinReadings(0f, true);
        Car.EngineHeat = 70f;
        Car.FuelTank = 40f;
        // The current car is set before the components that follow it are added, so it is already
        // there when they look for it.
        Game.PlayerCar.PlayerCar.Set(Car);

        var hud = new GameObject("HUD");
        var manager = new GameObject(HudNames.GameManager);
        Counter = new GameObject("Money", hud.Transform).AddComponent<Text>();
        Wallet = manager.AddComponent<EconomicScript>();
        Wallet.Money = moneyDefault;
        Wallet.TextMoney = Counter;

        Functions = manager.AddComponent<PlayerFunctions>();
        // Both components get the same default, so they agree on the starting money when nothing
        // is saved.
        Functions.Money = moneyDefault;
        Functions.Economic = manager;
        Functions.CarJumpEarn = Hidden(hud, "Jump");
        // The text is a child of the jump panel, so the panel has to be assigned first.
        Functions.CarJumpMoney = new GameObject("Jump money", Functions.CarJumpEarn.Transform).AddComponent<Text>();
        Functions.EngineOverheat = Hidden(hud, "Overheat");
        Functions.OverHeatFanGUI = Hidden(hud, "Fan");
        Functions.EngineTemperature = new GameObject("Temperature", hud.Transform).AddComponent<Image>();
        Functions.FuelTankFull = Hidden(hud, "Fuel full");
        Functions.FuelTankLow = Hidden(hud, "Fuel low");
        Functions.FuelTankEmpty = Hidden(hud, "Fuel empty");
        Functions.MiniFuelTankIcon = new GameObject("Fuel icon", hud.Transform).AddComponent<Image>();
        Functions.TentButton = Hidden(hud, "Tent");
    }

    private static GameObject Hidden(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent.Transform);
        // Panels start hidden, so one found active must have been switched on during the test.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Drives on the ground at a speed, km/h.</summary>
    public void Ground(float speed) => Car.PinReadings(speed, true);

    /// <summary>Flies level at a speed, km/h.</summary>
    public void Air(float speed) => Car.PinReadings(speed, false);

    /// <summary>Flies at a speed lying at a roll angle, degrees.</summary>
    public void Rolled(float speed, float roll)
    {
        // The roll stays on the car afterwards; Ground and Air change only the readings and do not
        // level it.
        Car.Transform.Rotation = Rotations.Euler(0f, 0f, roll);
        Car.PinReadings(speed, false);
    }

    public void Frames(int count) => Simulation.Step(count);

    public void Seconds(float seconds) => Simulation.StepSeconds(seconds);

    public void Dispose() => Simulation.Dispose();
}
