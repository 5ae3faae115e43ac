namespace DustRoads.Game.Garage.Loaders;

/// <summary>One nitrous stage: <see cref="N2OC"/> becomes the nitrous consumption rate (share of the bottle per second).</summary>
public sealed record Nitros(float N2OC);
