using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>One repair station of a track: the trigger volume a car drives into and the marker seen from afar, which the repair logic hides and shows.</summary>
public sealed class RepairStationSite
{
    internal RepairStationSite(GameObject trigger, GameObject marker, MeshRenderer markerRenderer, Vector3 position)
    {
        Trigger = trigger;
        Marker = marker;
        MarkerRenderer = markerRenderer;
        Position = position;
    }

    /// <summary>The trigger volume object (a BoxCollider with IsTrigger set) at drive height over the station's pad.</summary>
    public GameObject Trigger { get; }

    /// <summary>The visible marker object over the station.</summary>
    public GameObject Marker { get; }

    /// <summary>The marker's renderer, the one to enable and disable.</summary>
    public MeshRenderer MarkerRenderer { get; }

    /// <summary>The centre of the station's pad on the ground.</summary>
    public Vector3 Position { get; }
}
