using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The colours that make repair stations easy to spot.</summary>
internal static class StationColors
{
    /// <summary>The canopy's fascia.</summary>
    public static readonly Color32 Fascia = new(46, 150, 92);

    /// <summary>The marker beacon (drawn unlit, so it glows against the sand).</summary>
    public static readonly Color Marker = new(0.25f, 1f, 0.45f, 1f);
}
