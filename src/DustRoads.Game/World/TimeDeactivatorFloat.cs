using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Switches its objects off <see cref="Time"/> seconds after <see cref="Deactive"/>, or after the seconds given to <see cref="RemoveAfterSeconds"/>.</summary>
public sealed class TimeDeactivatorFloat : Behaviour
{
    /// <summary>The objects switched off.</summary>
    public List<GameObject> Objects { get; set; } = [];

    /// <summary>Whole seconds to wait.</summary>
    public int Time { get; set; }

    /// <summary>Starts the countdown of <see cref="Time"/> seconds.</summary>
    public void Deactive() => RemoveAfterSeconds(Time);

    /// <summary>Starts a countdown of the given seconds (the speed cameras and the time challenge call this on their panels).</summary>
    public void RemoveAfterSeconds(float seconds)
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(TimedDeactivation.RemoveAfterSeconds(seconds, Objects));
        }
    }
}
