using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Opens and closes a gate's animator every few seconds through its "Open" parameter.</summary>
public sealed class GateCycler : Behaviour
{
    /// <summary>The gate's animator.</summary>
    public Animator? Gate { get; set; }

    /// <summary>Seconds between changes.</summary>
    public float Interval { get; set; } = 3.5f;

    protected override void Start() => InvokeRepeating(Flip, Interval, Interval);

    private void Flip() => Gate?.SetBool("Open", !Gate.GetBool("Open"));
}
