using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>A coupling point (a tow ball on a car, a towing eye on a trailer) with a small trigger collider on its object. When a trailer's armed point touches another armed point of a different body, the trailer couples to that body.</summary>
public sealed class TrailerCoupling : Behaviour
{
    /// <summary>Whether this point may couple; a hidden point never touches anything either.</summary>
    public bool Armed { get; set; } = true;

    /// <summary>The trailer this point belongs to, or null for a towing car's point (found among the parents when not set).</summary>
    public Trailer? Trailer { get; set; }

    /// <summary>The body this point moves with.</summary>
    public Rigidbody? Body => GetComponentInParent<Rigidbody>();

    /// <summary>Whether the point can couple now: armed, enabled and shown.</summary>
    public bool IsReady => Armed && IsActiveAndEnabled;

    /// <summary>Finds the trailer this point belongs to.</summary>
    protected override void Awake() => Trailer ??= GetComponentInParent<Trailer>();

    /// <summary>Another collider touched this point.</summary>
    protected override void OnTriggerEnter(Collider other) => TryCouple(other);

    /// <summary>Points that were already touching couple as soon as both are armed.</summary>
    protected override void OnTriggerStay(Collider other) => TryCouple(other);

    /// <summary>Parting from another point lets a detached trailer couple again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (Trailer is not null && other.GetComponent<TrailerCoupling>() is not null)
        {
            Trailer.WaitingForSeparation = false;
        }
    }

    /// <summary>Hiding the point also counts as parting.</summary>
    protected override void OnDisable()
    {
        if (Trailer is not null)
        {
            Trailer.WaitingForSeparation = false;
        }
    }

    private void TryCouple(Collider other)
    {
        if (Trailer is null || Trailer.IsAttached || Trailer.WaitingForSeparation || !IsReady)
        {
            return;
        }
        var point = other.GetComponent<TrailerCoupling>();
        if (point is null || point == this || !point.IsReady || point.Trailer == Trailer)
        {
            return;
        }
        var towing = point.Body;
        if (towing is null || towing == Body)
        {
            return;
        }
        Trailer.AttachTo(towing, this, point);
    }
}
