using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.World;

namespace DustRoads.Game.Garage;

/// <summary>Shakes the garage cars when their wheels change.</summary>
public sealed class CarMenuMovementAnim : Behaviour
{
    /// <summary>The cars, each with an <see cref="AnimPlayer"/>.</summary>
    public List<GameObject> CarsAnim { get; set; } = [];

    /// <summary>Plays the shake of every car in the list, in order.</summary>
    public void ShakeCarAnim()
    {
        foreach (var car in CarsAnim)
        {
            car.GetComponent<AnimPlayer>()?.Shake();
        }
    }
}
