using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Vehicle;

public sealed partial class VehicleWheel
{
    /// <summary>Lets the tyre go flat: remembers the radius before the first deflation, shrinks it and sets the flat-sound flag. A flat tyre stays as it is.</summary>
    public void Deflate()
    {
        if (Deflated || IsDetached)
        {
            return;
        }
        if (RadiusBeforeDeflation <= 0f)
        {
            RadiusBeforeDeflation = Radius;
        }
        Deflated = true;
        FlatTireSound = true;
        Radius = RadiusBeforeDeflation * deflateRadiusMultiplier;
        Punctured?.Invoke(this);
    }

    /// <summary>Pumps a flat tyre up again: the remembered radius comes back and <see cref="Inflated"/> is raised. A sound tyre is left alone.</summary>
    public void Inflate()
    {
        if (!Deflated)
        {
            return;
        }
        Deflated = false;
        if (RadiusBeforeDeflation > 0f)
        {
            Radius = RadiusBeforeDeflation;
        }
        PlayInflationSound();
        Inflated?.Invoke(this);
    }

    /// <summary>Tears the wheel off: the visual leaves as a loose body with the car's velocity at that corner.</summary>
    internal void Detach(Rigidbody carBody)
    {
        if (IsDetached)
        {
            return;
        }
        IsDetached = true;
        IsGrounded = false;
        Compression = 0f;
        GetWorldPose(out var position, out var rotation);
        var loose = new GameObject(Name + " (loose)");
        loose.Transform.SetPositionAndRotation(position, rotation);
        var body = loose.AddComponent<Rigidbody>();
        body.Mass = Mass;
        var shape = loose.AddComponent<SphereCollider>();
        shape.Radius = Radius;
        shape.Friction = 0.8f;
        // It starts inside the wheel arch: it must fall out of the body, not be shot out of it.
        foreach (var part in carBody.GetComponentsInChildren<Collider>())
        {
            Physics.IgnoreCollision(shape, part);
        }
        body.Velocity = carBody.GetPointVelocity(position) + Transform.Right * (IsLeft ? -2f : 2f) + Vector3.UnitY;
        body.AngularVelocity = Transform.Right * AngularVelocity;
        if (Visual is not null)
        {
            visualHome = Visual.Parent;
            visualHomePosition = Visual.LocalPosition;
            Visual.SetParent(loose.Transform, worldPositionStays: true);
        }
        LooseWheel = loose;
    }

    /// <summary>Puts a torn-off wheel back and removes its loose body.</summary>
    internal void Reattach()
    {
        if (!IsDetached)
        {
            return;
        }
        IsDetached = false;
        if (Visual is not null && visualHome is not null)
        {
            Visual.SetParent(visualHome, worldPositionStays: false);
            Visual.LocalPosition = visualHomePosition;
        }
        if (LooseWheel is not null)
        {
            EngineObject.Destroy(LooseWheel);
            LooseWheel = null;
        }
        AngularVelocity = 0f;
        spinExcess = 0f;
        previousCompression = 0f;
    }

    private void PlayInflationSound()
    {
        if (pump is null)
        {
            pump = GameObject.AddComponent<AudioSource>();
            pump.PlayOnAwake = false;
            pump.SpatialBlend = 1f;
        }
        pump.PlayOneShot(VehicleSounds.Inflation);
    }
}
