namespace DustRoads.Vehicle;

/// <summary>Tags the vehicle package reads on the colliders it touches.</summary>
public static class VehicleTags
{
    /// <summary>A collider whose object carries this tag deflates a tyre that rolls over it (spike strips, sharp rocks).</summary>
    public const string DeflatesTyres = "DeflatesTyres";
}
