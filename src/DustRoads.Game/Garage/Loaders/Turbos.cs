namespace DustRoads.Game.Garage.Loaders;

/// <summary>One turbo stage: <see cref="NM"/> newton metres added to the maximum engine torque.</summary>
public sealed record Turbos(float NM);
