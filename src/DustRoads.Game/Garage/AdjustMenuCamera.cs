using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Garage;

/// <summary>Places the garage camera at its start position on creation, and at car 0's position on request.</summary>
public sealed class AdjustMenuCamera : Behaviour
{
    /// <summary>The camera (or its holder) placed.</summary>
    public GameObject? Camera { get; set; }

    /// <summary>World position on creation.</summary>
    public Vector3 defaultPosition { get; set; }

    // World positions per car; only car 0's has an operation.
    public Vector3 Car0 { get; set; }

    public Vector3 Car1 { get; set; }

    public Vector3 Car2 { get; set; }

    public Vector3 Car3 { get; set; }

    public Vector3 Car4 { get; set; }

    public Vector3 Car5 { get; set; }

    public Vector3 Car6 { get; set; }

    public Vector3 Car7 { get; set; }

    public Vector3 Car8 { get; set; }

    public Vector3 Car9 { get; set; }

    public Vector3 Car10 { get; set; }

    protected override void Awake() => PlaceAt(defaultPosition);

    /// <summary>Moves the camera to <see cref="Car0"/>.</summary>
    public void Car0AdjustCam() => PlaceAt(Car0);

    private void PlaceAt(Vector3 position)
    {
        if (Camera is not null)
        {
            Camera.Transform.Position = position;
        }
    }
}
