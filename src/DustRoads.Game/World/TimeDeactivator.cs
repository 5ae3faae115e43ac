using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Switches its objects off one second after <see cref="Deactive"/>.</summary>
public sealed class TimeDeactivator : Behaviour
{
    /// <summary>The objects switched off.</summary>
    public List<GameObject> Objects { get; set; } = [];

    /// <summary>Starts the one-second countdown.</summary>
    public void Deactive() => StartCoroutine(TimedDeactivation.RemoveAfterSeconds(1f, Objects));
}
