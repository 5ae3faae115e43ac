using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Opens a gate while anything is inside its trigger volume.</summary>
public sealed class Open_Gate : Behaviour
{
    /// <summary>The gate's animation controller with the bool "isopen".</summary>
    public Animator? animator { get; set; }

    protected override void OnTriggerEnter(Collider other) => animator?.SetBool("isopen", true);

    protected override void OnTriggerExit(Collider other) => animator?.SetBool("isopen", false);
}
