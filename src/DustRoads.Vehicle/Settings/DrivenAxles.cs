namespace DustRoads.Vehicle;

/// <summary>Which axles the engine drives.</summary>
public enum DrivenAxles
{
    All,
    Front,
    Rear,
}
