using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Shakes a presented car in the garage when its wheels change.</summary>
public sealed class AnimPlayer : Behaviour
{
    /// <summary>The controller with the state "CarShakeNewWheel" and the bool "ShakeOn".</summary>
    public Animator? animator { get; set; }

    /// <summary>Plays the shake.</summary>
    public void Shake() => animator?.Play("CarShakeNewWheel");

    /// <summary>Ends the shake.</summary>
    public void ShakeOff() => animator?.SetBool("ShakeOn", false);
}
