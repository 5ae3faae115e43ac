namespace DustRoads.Engine;

/// <summary>Which part of a transform's local pose a track drives.</summary>
public enum TransformChannel
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
}
