/*
 * Assembles a drivable pickup in code, with no model file. Build creates the root with its rigid
 * body and box colliders, hangs the visible parts on it as children, then adds the controller,
 * hands it four wheels from AddWheel, and finishes with a trigger for towing. The meshes come from
 * PrimitiveMeshBuilder, one for each material, and are made once and shared by all pickups. Sizes
 * are in metres in the car's own space: +Z is forward, +X is right and Y = 0 is the origin's
 * height, so shapes, colliders and wheel mounts must be changed together to stay aligned.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>The test-drive pickup: a chassis body with a <see cref="VehicleController"/>, four wheels that turn and steer, a tow ball, and a body made of boxes. Its origin sits on the ground at the default suspension distance.</summary>
public static class PickupTruck
{
    /// <summary>Mass of the pickup, kg.</summary>
    public const float Mass = 1650f;

    /// <summary>Half the distance between the left and right wheels, metres.</summary>
    public const float HalfTrack = 0.82f;

    /// <summary>Distance from the centre to each axle, metres.</summary>
    public const float HalfWheelbase = 1.55f;

    /// <summary>Height of the suspension mounts above the car's origin, metres.</summary>
    public const float MountHeight = 0.5f;

    /// <summary>Wheel radius, metres.</summary>
    public const float WheelRadius = 0.38f;

    /// <summary>
    /// These meshes are built once, when the type is initialised, and every pickup refers to the
    /// same instances. Editing one at run time would change all the pickups in the scene.
    /// </summary>
    private static readonly Mesh BodyMesh = BuildBody();
    private static readonly Mesh GlassMesh = BuildGlass();
    private static readonly Mesh TrimMesh = BuildTrim();
    private static readonly Mesh LampMesh = BuildLamps();
    private static readonly Mesh TyreMesh = new PrimitiveMeshBuilder().CylinderX(Vector3.Zero, WheelRadius, 0.28f, 18).Build("Tyre");
    /// <summary>
    /// The rim is 0.3 wide against the tyre's 0.28, so its caps stand 0.01 proud on each side. The
    /// box is wider still, at 0.32, and shows as a bar across the hub that makes the wheel's spin
    /// visible.
    /// </summary>
    private static readonly Mesh RimMesh = new PrimitiveMeshBuilder()
        .CylinderX(Vector3.Zero, 0.24f, 0.3f, 10)
        .Box(Vector3.Zero, new Vector3(0.32f, 0.42f, 0.08f))
        .Build("Rim");

    /// <summary>
    /// Assigned as shared materials, so recolouring Paint, for example, recolours every pickup.
    /// </summary>
    private static readonly Material Paint = new() { Name = "Pickup paint", Color = new Color(0.78f, 0.22f, 0.12f) };
    private static readonly Material Glass = new() { Name = "Pickup glass", Color = new Color(0.16f, 0.22f, 0.28f) };
    private static readonly Material Trim = new() { Name = "Pickup trim", Color = new Color(0.13f, 0.13f, 0.14f) };
    private static readonly Material Lamps = new() { Name = "Pickup lamps", Color = new Color(1f, 0.93f, 0.7f) };
    private static readonly Material Rubber = new() { Name = "Tyre rubber", Color = new Color(0.09f, 0.09f, 0.09f) };
    private static readonly Material Steel = new() { Name = "Rim steel", Color = new Color(0.75f, 0.75f, 0.72f) };

    /// <summary>Builds a pickup at a position, facing a yaw in degrees (+90 faces +X).</summary>
    public static VehicleController Build(Vector3 position, float yawDegrees, float suspensionDistance = 0.2f, string name = "Pickup")
    {
        var root = new GameObject(name);
        root.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yawDegrees, 0f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // A pickup's cab and engine are heavy, its bed light: a box that is long, low and nose-heavy.
        body.InertiaTensor = new Vector3(3400f, 3800f, 900f);

        // Two boxes stand in for the detailed body. The lower one spans heights 0.50 to 1.06 over
        // the full 5 metre length, and the cab box starts at 1.05, so they overlap slightly and
        // leave no gap between them.
        AddCollider(root, new Vector3(0f, 0.78f, 0f), new Vector3(1.84f, 0.56f, 5.0f));
        AddCollider(root, new Vector3(0f, 1.38f, 0.15f), new Vector3(1.66f, 0.66f, 1.9f));

        AddVisual(root, "Body", BodyMesh, Paint);
        AddVisual(root, "Glass", GlassMesh, Glass);
        AddVisual(root, "Trim", TrimMesh, Trim);
        AddVisual(root, "Lamps", LampMesh, Lamps);

        var car = root.AddComponent<VehicleController>();
        root.AddComponent<VehicleEngineSound>();
        // Lies 0.15 ahead of the midpoint between the axles, so at rest the front wheels carry
        // (1.55 + 0.15) / 3.1, about 55 percent of the weight. Raising it would make the car
        // easier to roll over.
        car.CenterOfMass = new Vector3(0f, 0.55f, 0.15f);
        // The signs place the wheels: negative X is left, positive Z is front. A swapped sign
        // would put a wheel under the wrong corner for the controller.
        car.FrontLeftWheel = AddWheel(root, "FL", new Vector3(-HalfTrack, MountHeight, HalfWheelbase), suspensionDistance);
        car.FrontRightWheel = AddWheel(root, "FR", new Vector3(HalfTrack, MountHeight, HalfWheelbase), suspensionDistance);
        car.RearLeftWheel = AddWheel(root, "RL", new Vector3(-HalfTrack, MountHeight, -HalfWheelbase), suspensionDistance);
        car.RearRightWheel = AddWheel(root, "RR", new Vector3(HalfTrack, MountHeight, -HalfWheelbase), suspensionDistance);

        // The towing point is a trigger, so it detects overlaps without pushing other bodies. It
        // has no renderer; the stub seen at the rear is the last box in BuildTrim, and the two
        // should move together.
        var hitch = new GameObject("TowBall", root.Transform);
        hitch.Transform.LocalPosition = new Vector3(0f, 0.55f, -2.75f);
        var ball = hitch.AddComponent<SphereCollider>();
        ball.Radius = 0.25f;
        ball.IsTrigger = true;
        hitch.AddComponent<TrailerCoupling>();
        return car;
    }

    /// <summary>
    /// Builds three nested objects: the mount with the VehicleWheel, the tyre under it, and the rim
    /// under the tyre. Only the tyre's transform is given to the wheel as its Visual, so whatever
    /// moves the tyre carries the rim along while the mount stays where it was put.
    /// </summary>
    private static VehicleWheel AddWheel(GameObject root, string name, Vector3 mount, float suspensionDistance)
    {
        var wheelObject = new GameObject(name, root.Transform);
        wheelObject.Transform.LocalPosition = mount;
        var wheel = wheelObject.AddComponent<VehicleWheel>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = suspensionDistance;
        var visual = new GameObject(name + " Visual", wheelObject.Transform);
        visual.AddComponent<MeshRenderer>().Mesh = TyreMesh;
        visual.GetComponent<MeshRenderer>()!.SharedMaterial = Rubber;
        var rim = new GameObject(name + " Rim", visual.Transform);
        rim.AddComponent<MeshRenderer>().Mesh = RimMesh;
        rim.GetComponent<MeshRenderer>()!.SharedMaterial = Steel;
        wheel.Visual = visual.Transform;
        return wheel;
    }

    /// <summary>
    /// Adds the box to the root itself, next to the Rigidbody, so size and centre are in car space
    /// and one object can hold several boxes.
    /// </summary>
    private static void AddCollider(GameObject root, Vector3 centre, Vector3 size)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.Friction = 0.4f;
    }

    /// <summary>
    /// Leaves the child's local position alone, because the vertices are already in car space. An
    /// offset here would shift the part away from the colliders.
    /// </summary>
    private static void AddVisual(GameObject root, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name, root.Transform);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static Mesh BuildBody()
    {
        var b = new PrimitiveMeshBuilder();
        // Sills and floor between the wheel arches, fenders over them.
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(1.8f, 0.26f, 4.9f));
        // The three side blocks rest on the floor box, whose top is at 0.62 + 0.13 = 0.75, and at
        // 1.86 wide they stand out 0.03 beyond it on each side.
        b.Box(new Vector3(0f, 0.92f, 1.9f), new Vector3(1.86f, 0.34f, 1.2f));
        b.Box(new Vector3(0f, 0.92f, 0.42f), new Vector3(1.86f, 0.34f, 1.75f));
        b.Box(new Vector3(0f, 0.92f, -1.55f), new Vector3(1.86f, 0.34f, 1.7f));
        // Hood sloping down to the grille.
        b.Box(new Vector3(0f, 1.12f, 1.85f), new Vector3(1.8f, 0.12f, 1.3f), Rotations.Euler(4f, 0f, 0f));
        // Cab shell.
        b.Box(new Vector3(0f, 1.42f, 0.15f), new Vector3(1.72f, 0.62f, 1.85f));
        // The roof slab begins at 1.72, just under the cab shell's top at 1.73, so no seam shows.
        b.Box(new Vector3(0f, 1.76f, 0.05f), new Vector3(1.62f, 0.08f, 1.5f));
        // Bed walls and tailgate.
        b.Box(new Vector3(-0.88f, 1.18f, -1.55f), new Vector3(0.1f, 0.2f, 2.1f));
        b.Box(new Vector3(0.88f, 1.18f, -1.55f), new Vector3(0.1f, 0.2f, 2.1f));
        b.Box(new Vector3(0f, 1.05f, -2.55f), new Vector3(1.86f, 0.45f, 0.08f));
        b.Box(new Vector3(0f, 1.05f, -0.62f), new Vector3(1.7f, 0.45f, 0.08f));
        return b.Build("Pickup body");
    }

    /// <summary>
    /// Panes are thin boxes set to poke out of the cab shell, since a pane level with the shell
    /// would flicker against it. The side panes reach 0.885 where the shell ends at 0.86.
    /// </summary>
    private static Mesh BuildGlass()
    {
        var b = new PrimitiveMeshBuilder();
        b.Box(new Vector3(0f, 1.5f, 1.05f), new Vector3(1.6f, 0.5f, 0.06f), Rotations.Euler(-28f, 0f, 0f));
        b.Box(new Vector3(0f, 1.52f, -0.76f), new Vector3(1.5f, 0.36f, 0.04f));
        b.Box(new Vector3(-0.865f, 1.5f, 0.2f), new Vector3(0.04f, 0.36f, 1.4f));
        b.Box(new Vector3(0.865f, 1.5f, 0.2f), new Vector3(0.04f, 0.36f, 1.4f));
        return b.Build("Pickup glass");
    }

    private static Mesh BuildTrim()
    {
        var b = new PrimitiveMeshBuilder();
        b.Box(new Vector3(0f, 0.62f, 2.5f), new Vector3(1.9f, 0.24f, 0.16f));
        b.Box(new Vector3(0f, 0.62f, -2.52f), new Vector3(1.9f, 0.2f, 0.14f));
        b.Box(new Vector3(0f, 0.92f, 2.47f), new Vector3(1.3f, 0.26f, 0.06f));
        b.Box(new Vector3(0f, 1.0f, -1.55f), new Vector3(1.66f, 0.04f, 1.8f));
        // Roll bar behind the cab.
        b.Box(new Vector3(-0.72f, 1.72f, -0.9f), new Vector3(0.08f, 0.5f, 0.08f));
        b.Box(new Vector3(0.72f, 1.72f, -0.9f), new Vector3(0.08f, 0.5f, 0.08f));
        // The crossbar's 1.52 width equals the span over both posts, 2 * (0.72 + 0.04), and it
        // overlaps their tops by 0.05.
        b.Box(new Vector3(0f, 1.96f, -0.9f), new Vector3(1.52f, 0.08f, 0.08f));
        b.Box(new Vector3(0f, 0.55f, -2.66f), new Vector3(0.1f, 0.1f, 0.22f));
        return b.Build("Pickup trim");
    }

    /// <summary>
    /// Headlamps end at Z = 2.51, 0.01 in front of the body's face at 2.50, and the roof lamps sink
    /// 0.02 into the roof slab. Moving the body's front or roof means moving these as well.
    /// </summary>
    private static Mesh BuildLamps()
    {
        var b = new PrimitiveMeshBuilder();
        b.Box(new Vector3(-0.72f, 0.95f, 2.49f), new Vector3(0.3f, 0.14f, 0.04f));
        b.Box(new Vector3(0.72f, 0.95f, 2.49f), new Vector3(0.3f, 0.14f, 0.04f));
        b.Box(new Vector3(-0.5f, 1.84f, 0.6f), new Vector3(0.14f, 0.12f, 0.1f));
        b.Box(new Vector3(0.5f, 1.84f, 0.6f), new Vector3(0.14f, 0.12f, 0.1f));
        return b.Build("Pickup lamps");
    }
}
