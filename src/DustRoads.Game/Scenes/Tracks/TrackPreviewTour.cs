using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Moves its camera through a list of views of a track, a few seconds each, for looking the track over.</summary>
public sealed class TrackPreviewTour : Behaviour
{
    private int shown = -1;

    /// <summary>The views, in order: camera positions and rotations.</summary>
    public List<(Vector3 Position, Quaternion Rotation)> Views { get; } = [];

    /// <summary>Seconds each view is held.</summary>
    public float SecondsPerView { get; set; } = 5f;

    /// <summary>The view shown now.</summary>
    public int Shown => shown;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Views.Count == 0)
        {
            return;
        }
        int index = (int)(Time.GameTime / SecondsPerView) % Views.Count;
        if (index != shown)
        {
            shown = index;
            var (position, rotation) = Views[index];
            Transform.SetPositionAndRotation(position, rotation);
        }
    }
}
