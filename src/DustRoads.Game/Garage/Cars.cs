using DustRoads.Engine;

namespace DustRoads.Game.Garage;

/// <summary>One car of the garage catalogue: what the catalogue shows and sells. Set by the scene builder; the bought flag comes from the save.</summary>
public sealed class Cars
{
    /// <summary>Name shown for the car.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>The car's model standing on the turntable; exactly one is shown at a time.</summary>
    public GameObject? carObj { get; set; }

    /// <summary>Purchase price in dollars.</summary>
    public int price { get; set; }

    /// <summary>Bought; replaced from the save when the catalogue loads.</summary>
    public bool Unlocked { get; set; }

    // Values of the five stat bars; the performance shop replaces them with the shown car's saved stats.
    public float Torque { get; set; }

    public float HorsePower { get; set; }

    public float BrakeTorque { get; set; }

    public float Nitro { get; set; }

    public float Clutch { get; set; }
}
