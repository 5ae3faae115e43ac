using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Tests.Tracks;

/// <summary>Notes the tags of the colliders entering and leaving its object's trigger.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<string> Entered { get; } = [];

    public List<string> Left { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.GameObject.Tag);

    protected override void OnTriggerExit(Collider other) => Left.Add(other.GameObject.Tag);
}
