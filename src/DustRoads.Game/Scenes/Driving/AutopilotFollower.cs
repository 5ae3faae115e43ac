using DustRoads.Engine;
using DustRoads.Game.Scenes.TestDrive;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.Driving;

/// <summary>Points the test ground's autopilot at the player's car, and at each repaired copy, so screenshots show it driving.</summary>
public sealed class AutopilotFollower : Behaviour
{
    private TestDriveAutopilot? autopilot;

    protected override void Awake() => autopilot = GameObject.AddComponent<TestDriveAutopilot>();

    protected override void OnEnable()
    {
        PlayerCar.PlayerCar.Changed += Follow;
        if (PlayerCar.PlayerCar.Current is { } car)
        {
            Follow(car);
        }
    }

    protected override void OnDisable() => PlayerCar.PlayerCar.Changed -= Follow;

    private void Follow(VehicleController car)
    {
        if (autopilot is not null)
        {
            autopilot.Car = car;
        }
    }
}
