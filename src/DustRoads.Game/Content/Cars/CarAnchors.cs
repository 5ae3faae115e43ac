using System.Numerics;

namespace DustRoads.Game.Content.Cars;

/// <summary>Where a silhouette leaves room for the tuning parts, in car space (metres, X right, Y up, Z forward).</summary>
internal sealed class CarAnchors
{
    public float FrontBumperZ;
    public float FrontBumperY;
    public float RearBumperZ;
    public float RearBumperY;
    public float BumperHalfWidth;

    // The hood's top surface runs from (HoodRearZ, HoodRearY) to (HoodFrontZ, HoodFrontY).
    public float HoodFrontZ;
    public float HoodFrontY;
    public float HoodRearZ;
    public float HoodRearY;
    public float HoodHalfWidth;

    public float RoofFrontZ;
    public float RoofRearZ;
    public float RoofY;
    public float RoofHalfWidth;

    /// <summary>No fixed roof: roof parts stand on a frame above the seats.</summary>
    public bool OpenTop;

    public float SillFrontZ;
    public float SillRearZ;
    public float SillY;
    public float SillOuterX;

    public float SeatZ;
    public float SeatY;
    public float SeatX;
    public float SeatWidth = 0.5f;

    public float DashZ;
    public float DashY;
    public Vector3 SteeringWheel;
    public Vector3 MirrorPoint;
    public Vector3 RearPlate;

    /// <summary>Where the spare and flood lamps of the front bumper may sit: the lamp line height.</summary>
    public float LampY;
}
