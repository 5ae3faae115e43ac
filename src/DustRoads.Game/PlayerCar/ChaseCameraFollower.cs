using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>Keeps the chase camera on the player's car, handing it each repaired copy the moment it appears.</summary>
public sealed class ChaseCameraFollower : Behaviour
{
    private ChaseCamera? chase;

    protected override void Awake() => chase = GetComponent<ChaseCamera>();

    protected override void OnEnable()
    {
        PlayerCar.Changed += Follow;
        if (PlayerCar.Current is { IsDestroyed: false } current)
        {
            Follow(current);
        }
    }

    protected override void OnDisable() => PlayerCar.Changed -= Follow;

    private void Follow(VehicleController car)
    {
        if (chase is not null)
        {
            chase.Target = car;
        }
    }
}
