using System;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

/// <summary>A towable body: its <see cref="ConfigurableJoint"/> joins it to a towing body when its coupling point touches the towing car's, and lets go on <see cref="Detach"/>. Lives on the trailer's root beside its rigid body and joint.</summary>
public sealed class Trailer : Behaviour
{
    /// <summary>Raised when the trailer couples.</summary>
    public event Action<Trailer>? Attached;

    /// <summary>Raised when the trailer lets go.</summary>
    public event Action<Trailer>? Detached;

    /// <summary>The joint that carries the tow (found on this object when not set).</summary>
    public ConfigurableJoint? Joint { get; set; }

    /// <summary>The body towing this trailer, or null.</summary>
    public Rigidbody? TowedBy { get; private set; }

    /// <summary>Whether the trailer is coupled.</summary>
    public bool IsAttached => TowedBy is not null;

    /// <summary>Set by a detach until the coupling points part (or the trailer's point is hidden), so a trailer let go does not couple again at once.</summary>
    public bool WaitingForSeparation { get; internal set; }

    /// <summary>Finds the joint and leaves it loose until a coupling.</summary>
    protected override void Awake()
    {
        Joint ??= GetComponent<ConfigurableJoint>();
        if (Joint is null)
        {
            Log.Error($"Trailer on {Name} needs a ConfigurableJoint on the same object");
            return;
        }
        if (!IsAttached)
        {
            Loosen(Joint);
        }
    }

    /// <summary>Couples the trailer to a towing body: the joint's anchor goes to the trailer's coupling point, which is pulled onto the towing body's coupling point when one is given, or held where it now sits on the towing body.</summary>
    public void AttachTo(Rigidbody towing, TrailerCoupling point, TrailerCoupling? towingPoint = null)
    {
        if (Joint is null || IsAttached)
        {
            return;
        }
        Joint.Anchor = Transform.InverseTransformPoint(point.Transform.Position);
        Joint.AutoConfigureConnectedAnchor = towingPoint is null;
        Joint.ConnectedBody = towing;
        if (towingPoint is not null)
        {
            Joint.ConnectedAnchor = towing.Transform.InverseTransformPoint(towingPoint.Transform.Position);
        }
        // A ball hitch: the point stays on the tow ball, the trailer swings and pitches freely about it.
        Joint.XMotion = ConfigurableJointMotion.Locked;
        Joint.YMotion = ConfigurableJointMotion.Locked;
        Joint.ZMotion = ConfigurableJointMotion.Locked;
        TowedBy = towing;
        Attached?.Invoke(this);
    }

    /// <summary>Uncouples the trailer; a loose trailer is left alone.</summary>
    public void Detach()
    {
        if (Joint is null || !IsAttached)
        {
            return;
        }
        Loosen(Joint);
        TowedBy = null;
        WaitingForSeparation = true;
        Detached?.Invoke(this);
    }

    private static void Loosen(ConfigurableJoint joint)
    {
        // With every freedom free and no body the joint holds nothing, yet stays for the next tow.
        joint.ConnectedBody = null;
        joint.XMotion = ConfigurableJointMotion.Free;
        joint.YMotion = ConfigurableJointMotion.Free;
        joint.ZMotion = ConfigurableJointMotion.Free;
        joint.AngularXMotion = ConfigurableJointMotion.Free;
        joint.AngularYMotion = ConfigurableJointMotion.Free;
        joint.AngularZMotion = ConfigurableJointMotion.Free;
    }
}
