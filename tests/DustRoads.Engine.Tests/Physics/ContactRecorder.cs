/*
 * Keeps the messages in arrival order as "Kind:Name" strings, so tests can count them or compare
 * their positions in the list.
 */
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine.Tests.Collisions;

/// <summary>Writes down every trigger and collision message its object gets.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = [];

    public List<Vector3> ImpactVelocities { get; } = [];

    public List<Vector3> ImpactNormals { get; } = [];

    /// <summary>
    /// Matches the whole entry, kind and name together; an entry that was never recorded gives 0.
    /// </summary>
    public int Count(string entry) => Events.FindAll(e => e == entry).Count;

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.Collider.Name);
        // Velocity and normal are stored on enter and not on stay or exit, so index i in both
        // lists belongs to the i-th CollisionEnter entry.
        ImpactVelocities.Add(collision.RelativeVelocity);
        ImpactNormals.Add(collision.Contact.Normal);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add("CollisionStay:" + collision.Collider.Name);

    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.Collider.Name);
}
