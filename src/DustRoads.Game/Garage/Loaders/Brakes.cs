namespace DustRoads.Game.Garage.Loaders;

/// <summary>One brake stage: <see cref="BNM"/> newton metres added to the brake torque.</summary>
public sealed record Brakes(float BNM);
