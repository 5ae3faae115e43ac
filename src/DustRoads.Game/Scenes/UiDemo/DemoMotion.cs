using DustRoads.Engine;

namespace DustRoads.Game.Scenes.UiDemo;

/// <summary>Keeps the demo moving: the compass strip scrolls, the start bar and the timer fill and empty.</summary>
public sealed class DemoMotion : Behaviour
{
    /// <summary>The compass strip.</summary>
    public RawImage Compass { get; set; } = null!;

    /// <summary>The hard-start style bar.</summary>
    public Image Bar { get; set; } = null!;

    /// <summary>The radial timer.</summary>
    public Image Timer { get; set; } = null!;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Time.UnscaledTime;
        float heading = Mathx.Repeat(t * 20f, 360f);
        Compass.UvRect = new Rect(heading / 360f, 0f, 1f, 1f);
        Bar.FillAmount = Mathx.PingPong(t * 0.25f, 1f);
        Timer.FillAmount = Mathx.Repeat(t * 0.2f, 1f);
    }
}
