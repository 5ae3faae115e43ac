using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Each time it is enabled, switches its objects off after <see cref="Time"/> seconds.</summary>
public sealed class SelfTimeDeactivator : Behaviour
{
    /// <summary>The objects switched off.</summary>
    public List<GameObject> Objects { get; set; } = [];

    /// <summary>Whole seconds to wait.</summary>
    public int Time { get; set; }

    protected override void OnEnable() => StartCoroutine(TimedDeactivation.RemoveAfterSeconds(Time, Objects));
}
