using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>Moves its camera through a list of views of a track, a few seconds each, for looking the track over.</summary>
public sealed class TrackPreviewTour : Behaviour
{
    private int shown = -1;
    private int framesAtSwitch;
    private float timeAtSwitch;

    /// <summary>The views, in order: camera positions and rotations.</summary>
    public List<(Vector3 Position, Quaternion Rotation)> Views { get; } = [];

    /// <summary>The track looked at, for the cost of each view in the log.</summary>
    public TrackWorld? World { get; set; }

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
            if (shown >= 0)
            {
                // How smoothly each view drew, for checking the draw budget in the real window.
                float seconds = Time.UnscaledTime - timeAtSwitch;
                string cost = World is null ? "" : $", {TrackViewCost.Measure(World, Transform.Position, Transform.Rotation)}";
                Log.Info($"Preview view {shown}: {(Time.FrameCount - framesAtSwitch) / System.MathF.Max(seconds, 1e-3f):F0} fps{cost}");
            }
            framesAtSwitch = Time.FrameCount;
            timeAtSwitch = Time.UnscaledTime;
            shown = index;
            var (position, rotation) = Views[index];
            Transform.SetPositionAndRotation(position, rotation);
        }
    }
}
