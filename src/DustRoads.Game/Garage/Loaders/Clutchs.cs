namespace DustRoads.Game.Garage.Loaders;

/// <summary>One clutch stage: <see cref="CDelay"/> becomes the gear-shifting delay in seconds.</summary>
public sealed record Clutchs(float CDelay);
