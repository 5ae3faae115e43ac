/*
 * Assembles a trailer from one Rigidbody root that carries the bed's mesh and collider, the joint
 * and the Trailer component, plus child objects for the wheels and the towing eye. Build places
 * the root first, and the children are then set in its local space, where +Z points to the
 * drawbar. AddWheel serves both the axle wheels and the skid under the drawbar. The eye's trigger
 * carries a TrailerCoupling that points back to the returned Trailer.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>A small two-wheeled trailer with a towing eye at its front: back the pickup's tow ball into the eye to hitch it.</summary>
public static class TowTrailer
{
    /// <summary>Where the towing eye sits in the trailer's own space.</summary>
    public static readonly Vector3 EyePosition = new(0f, 0.55f, 2.1f);

    /// <summary>
    /// The floor spans 0.64 to 0.8 m with boards at both sides and the back. The last box is the
    /// drawbar, from Z 1.15 under the bed to 2.15, just past the eye at 2.1.
    /// </summary>
    private static readonly Mesh BedMesh = new PrimitiveMeshBuilder()
        .Box(new Vector3(0f, 0.72f, 0f), new Vector3(1.7f, 0.16f, 2.6f))
        .Box(new Vector3(-0.82f, 0.95f, 0f), new Vector3(0.06f, 0.3f, 2.6f))
        .Box(new Vector3(0.82f, 0.95f, 0f), new Vector3(0.06f, 0.3f, 2.6f))
        .Box(new Vector3(0f, 0.95f, -1.28f), new Vector3(1.7f, 0.3f, 0.06f))
        .Box(new Vector3(0f, 0.6f, 1.65f), new Vector3(0.12f, 0.1f, 1.0f))
        .Build("Trailer bed");

    private static readonly Mesh WheelMesh = new PrimitiveMeshBuilder().CylinderX(Vector3.Zero, 0.32f, 0.2f, 14).Build("Trailer wheel");
    private static readonly Material Frame = new() { Name = "Trailer frame", Color = new Color(0.25f, 0.35f, 0.45f) };
    private static readonly Material Rubber = new() { Name = "Trailer tyre", Color = new Color(0.1f, 0.1f, 0.1f) };

    /// <summary>Builds the trailer at a position, facing a yaw in degrees.</summary>
    public static Trailer Build(Vector3 position, float yawDegrees)
    {
        var root = new GameObject("Trailer") { Tag = "Trailer" };
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yawDegrees, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 350f;
        var box = root.AddComponent<BoxCollider>();
        // Covers the bed only, from 0.65 to 1.05 m up and 1.3 m each way in Z; the drawbar gets no
        // solid collider.
        box.Center = new Vector3(0f, 0.85f, 0f);
        box.Size = new Vector3(1.7f, 0.4f, 2.6f);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = BedMesh;
        renderer.SharedMaterial = Frame;
        root.AddComponent<ConfigurableJoint>();
        var trailer = root.AddComponent<Trailer>();

        AddWheel(root, new Vector3(-0.98f, 0.5f, -0.2f));
        AddWheel(root, new Vector3(0.98f, 0.5f, -0.2f));
        // The drawbar rests on a small skid until it is hitched.
        AddWheel(root, new Vector3(0f, 0.45f, 1.9f)).Radius = 0.12f;

        var eye = new GameObject("TowEye", root.Transform);
        eye.Transform.LocalPosition = EyePosition;
        var trigger = eye.AddComponent<SphereCollider>();
        trigger.Radius = 0.3f;
        // As a trigger, the sphere reports overlaps without pushing on what enters it, so a tow
        // ball can move into the eye.
        trigger.IsTrigger = true;
        eye.AddComponent<TrailerCoupling>().Trailer = trailer;
        return trailer;
    }

    private static SimpleWheelCollider AddWheel(GameObject root, Vector3 mount)
    {
        var wheelObject = new GameObject("Trailer wheel", root.Transform);
        wheelObject.Transform.LocalPosition = mount;
        var wheel = wheelObject.AddComponent<SimpleWheelCollider>();
        // Equals the radius used for WheelMesh, so change both together. The skid replaces it with
        // 0.12 after this method returns.
        wheel.Radius = 0.32f;
        wheel.SuspensionDistance = 0.15f;
        // The mount's position tells axle from skid: wheels at Z -0.2 get a drawn tyre, while the
        // skid at 1.9 stays invisible and its Visual is left unset.
        if (mount.Z < 1f)
        {
            var visual = new GameObject("Trailer wheel visual", wheelObject.Transform);
            var renderer = visual.AddComponent<MeshRenderer>();
            renderer.Mesh = WheelMesh;
            renderer.SharedMaterial = Rubber;
            wheel.Visual = visual.Transform;
        }
        return wheel;
    }
}
