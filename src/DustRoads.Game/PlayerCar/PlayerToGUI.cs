using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.PlayerCar;

/// <summary>Holds the player car's wheel objects, so the HUD can re-inflate every tyre at once.</summary>
public sealed class PlayerToGUI : Behaviour
{
    /// <summary>The car's four wheel objects, each with the vehicle package's wheel.</summary>
    public List<GameObject> Whcolider { get; set; } = [];

    /// <summary>Inflates the tyre of every wheel in <see cref="Whcolider"/>.</summary>
    public void InflateWheelColider()
    {
        foreach (var wheelObject in Whcolider)
        {
            wheelObject?.GetComponent<VehicleWheel>()?.Inflate();
        }
    }
}
