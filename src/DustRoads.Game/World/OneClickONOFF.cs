using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>A button operation that toggles one object on and off.</summary>
public sealed class OneClickONOFF : Behaviour
{
    /// <summary>The object toggled.</summary>
    public GameObject? Object { get; set; }

    /// <summary>Shows the object when it is hidden in the hierarchy, else hides it.</summary>
    public void SwitchON() => Object?.SetActive(!Object.ActiveInHierarchy);
}
