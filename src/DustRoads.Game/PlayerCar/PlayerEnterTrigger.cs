using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>The play ground's volume: warns the player whose car leaves it and takes the warning away when the car comes back. The car may drive on outside.</summary>
public sealed class PlayerEnterTrigger : Behaviour
{
    /// <summary>Not used by the component's behaviour.</summary>
    public VehicleController? targetVehicle { get; set; }

    /// <summary>The HUD warning that the player is leaving the play ground.</summary>
    public GameObject? UIWarningExitPlayGround { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ServiceTrigger.IsPlayerCentre(other))
        {
            UIWarningExitPlayGround?.SetActive(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A car replaced by a repair has not left the ground.
        if (ServiceTrigger.IsPlayerCentre(other) && !other.IsDestroyed && !other.IsDestroying)
        {
            UIWarningExitPlayGround?.SetActive(true);
        }
    }
}
