namespace DustRoads.Game.Garage.Loaders;

/// <summary>One engine stage: <see cref="HP"/> km/h added to the car's maximum speed.</summary>
public sealed record Engines(float HP);
