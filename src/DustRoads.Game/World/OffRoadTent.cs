using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>The roof tent: pitched and folded through its animation controller's bools "anim1" and "anim2".</summary>
public sealed class OffRoadTent : Behaviour
{
    /// <summary>The tent's animation controller.</summary>
    public Animator? animator { get; set; }

    /// <summary>Pitches the tent.</summary>
    public void TentActive()
    {
        Log.Info("StanOpen");
        animator?.SetBool("anim1", true);
        animator?.SetBool("anim2", false);
    }

    /// <summary>Folds the tent.</summary>
    public void TentDeactve()
    {
        Log.Info("StanClose");
        animator?.SetBool("anim1", false);
        animator?.SetBool("anim2", true);
    }
}
