namespace DustRoads.Game.Content.Sounds;

/// <summary>The two engine loops: a lumpy idle and a hard-revving high layer; cross-fade between them as revs rise.</summary>
public enum EngineLayer
{
    Idle,
    High,
}
