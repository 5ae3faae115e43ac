using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Redraws a disabled camera into its render texture every few frames: a monitor picture needs no full frame rate.</summary>
public sealed class PeriodicRender : Behaviour
{
    private int frames;

    /// <summary>The camera redrawn.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Frames from one redraw to the next.</summary>
    public int Interval { get; set; } = 4;

    protected override void LateUpdate()
    {
        if (Camera is not null && ++frames >= Interval)
        {
            frames = 0;
            Camera.Render();
        }
    }
}
