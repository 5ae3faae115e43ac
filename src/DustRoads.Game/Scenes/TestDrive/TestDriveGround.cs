using System;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Vehicle;

namespace DustRoads.Game.Scenes.TestDrive;

/// <summary>The test-drive ground, shared by the scene, the vehicle tests and the benchmarks: a wide flat plain, a field of bumps, a jump ramp, a 20 % hill and a dirt loop, each at a fixed place.</summary>
public static class TestDriveGround
{
    /// <summary>Where the pickup starts in the scene, facing +Z towards the ramp.</summary>
    public static readonly Vector3 Start = new(0f, 0f, 0f);

    /// <summary>Open flat ground for straight-line runs: head along -Z from here for two kilometres.</summary>
    public static readonly Vector3 FlatRunStart = new(-20f, 0f, -20f);

    /// <summary>Foot of the jump ramp; it rises along +Z.</summary>
    public static readonly Vector3 RampFoot = new(0f, 0f, 110f);

    /// <summary>Length of the jump ramp, metres.</summary>
    public const float RampLength = 12f;

    /// <summary>Height of the ramp's lip, metres.</summary>
    public const float RampHeight = 2.2f;

    /// <summary>Corner of the field of bumps with the smallest X and Z.</summary>
    public static readonly Vector3 BumpsOrigin = new(40f, 0f, -48f);

    /// <summary>Cells along each side of the field of bumps.</summary>
    public const int BumpCells = 64;

    /// <summary>Cell size of the field of bumps, metres.</summary>
    public const float BumpCellSize = 1.5f;

    /// <summary>Centre of the hill's slope face at ground level; the slope rises along +Z.</summary>
    public static readonly Vector3 HillFoot = new(-60f, 0f, -10f);

    /// <summary>Grade of the hill's slope (rise over run).</summary>
    public const float HillGrade = 0.2f;

    /// <summary>Length of the hill's slope along the ground, metres.</summary>
    public const float HillLength = 40f;

    /// <summary>Centre of the dirt loop.</summary>
    public static readonly Vector3 LoopCentre = new(-130f, 0f, 110f);

    /// <summary>Inner and outer radius of the dirt loop, metres.</summary>
    public const float LoopInnerRadius = 30f;

    /// <summary>Outer radius of the dirt loop, metres.</summary>
    public const float LoopOuterRadius = 42f;

    private static readonly Material Sand = new() { Name = "Sand", Color = new Color(0.86f, 0.7f, 0.47f) };
    private static readonly Material Rock = new() { Name = "Rock", Color = new Color(0.66f, 0.45f, 0.3f) };
    private static readonly Material Dirt = new() { Name = "Dirt", Color = new Color(0.55f, 0.38f, 0.24f) };
    private static readonly Material Timber = new() { Name = "Ramp timber", Color = new Color(0.42f, 0.27f, 0.16f) };
    private static readonly Material Marker = new() { Name = "Marker", Color = new Color(0.95f, 0.45f, 0.1f) };

    /// <summary>Angle of the hill's slope, degrees.</summary>
    public static float HillAngle => MathF.Atan(HillGrade) * Mathx.Rad2Deg;

    /// <summary>Builds every piece; with visuals false only the colliders are made (tests and benchmarks).</summary>
    public static void Build(bool visuals = true)
    {
        BuildPlain(visuals);
        BuildBumps(visuals);
        BuildRamp(visuals);
        BuildHill(visuals);
        BuildDirtLoop(visuals);
    }

    /// <summary>The height field of the bumps: rolling humps that fade to the plain at the edges.</summary>
    public static HeightField BumpHeights()
    {
        int samples = BumpCells + 1;
        var heights = new float[samples * samples];
        for (int z = 0; z < samples; z++)
        {
            for (int x = 0; x < samples; x++)
            {
                float u = x / (float)BumpCells;
                float v = z / (float)BumpCells;
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                float fade = Mathx.SmoothStep(0f, 1f, Mathx.Clamp01(edge / 0.15f));
                float px = x * BumpCellSize;
                float pz = z * BumpCellSize;
                float humps = 0.45f * MathF.Sin(px * 0.21f) * MathF.Cos(pz * 0.17f)
                    + 0.25f * MathF.Sin(px * 0.53f + pz * 0.31f)
                    + 0.6f * MathF.Sin(pz * 0.06f + 1f) * MathF.Sin(px * 0.05f);
                heights[z * samples + x] = (humps + 0.5f) * fade;
            }
        }
        return new HeightField(samples, samples, BumpCellSize, heights, BumpsOrigin);
    }

    private static void BuildPlain(bool visuals)
    {
        var plain = new GameObject("Plain");
        var box = plain.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.5f, 0f);
        box.Size = new Vector3(4000f, 1f, 4000f);
        box.Friction = 0.8f;
        if (visuals)
        {
            var mesh = new PrimitiveMeshBuilder().Box(new Vector3(0f, -0.05f, 0f), new Vector3(3000f, 0.1f, 3000f)).Build("Plain");
            AddRenderer(plain, mesh, Sand);
            for (int i = 0; i < 14; i++)
            {
                // Posts along the run, so speed shows.
                var post = new GameObject("Run post", plain.Transform);
                post.Transform.Position = new Vector3(-26f, 0f, -40f - i * 60f);
                AddRenderer(post, PostMesh, Marker);
            }
        }
    }

    private static readonly Mesh PostMesh = new PrimitiveMeshBuilder().Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f)).Build("Post");

    private static void BuildBumps(bool visuals)
    {
        var field = BumpHeights();
        var bumps = new GameObject("Bumps");
        var terrain = bumps.AddComponent<TerrainCollider>();
        terrain.Heights = field;
        terrain.Friction = 0.8f;
        bumps.AddComponent<GroundSurface>().Grip = 0.9f;
        if (visuals)
        {
            AddRenderer(bumps, new PrimitiveMeshBuilder().Terrain(field).Build("Bumps"), Rock);
        }
    }

    private static void BuildRamp(bool visuals)
    {
        // The collider is a box tilted to the ramp's slope and sunk so its top face starts at the ground.
        float angle = MathF.Atan2(RampHeight, RampLength);
        float slopeLength = MathF.Sqrt(RampLength * RampLength + RampHeight * RampHeight);
        const float thickness = 1f;
        var ramp = new GameObject("Ramp");
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var topMiddle = RampFoot + new Vector3(0f, RampHeight * 0.5f, RampLength * 0.5f);
        ramp.Transform.SetPositionAndRotation(topMiddle - Vector3.Transform(Vector3.UnitY * (thickness * 0.5f), tilt), tilt);
        var box = ramp.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, thickness, slopeLength);
        box.Friction = 0.8f;
        if (visuals)
        {
            var wedge = new GameObject("Ramp visual");
            AddRenderer(wedge, new PrimitiveMeshBuilder().Wedge(RampFoot, 6f, RampLength, RampHeight).Build("Ramp"), Timber);
            // Orange rails and a lip stripe, so the kicker reads from a distance.
            var lip = RampFoot + new Vector3(0f, RampHeight, RampLength);
            var rails = new PrimitiveMeshBuilder()
                .Box(lip + new Vector3(0f, 0.02f, -0.3f), new Vector3(6.02f, 0.06f, 0.6f), tilt)
                .Box(RampFoot + new Vector3(-3.05f, RampHeight * 0.5f + 0.1f, RampLength * 0.5f), new Vector3(0.12f, 0.25f, slopeLength), tilt)
                .Box(RampFoot + new Vector3(3.05f, RampHeight * 0.5f + 0.1f, RampLength * 0.5f), new Vector3(0.12f, 0.25f, slopeLength), tilt)
                .Build("Ramp rails");
            AddRenderer(new GameObject("Ramp rails"), rails, Marker);
        }
    }

    private static void BuildHill(bool visuals)
    {
        // Up a 20 % face, across a flat top, down the far face: each face a tilted slab sunk so its top starts at the ground.
        float angle = MathF.Atan(HillGrade);
        float rise = MathF.Sin(angle) * HillLength;
        float run = MathF.Cos(angle) * HillLength;
        const float width = 14f;
        const float top = 14f;
        var hill = new GameObject("Hill");
        AddSlab(hill, HillFoot, angle, width);
        var summit = HillFoot + new Vector3(0f, rise, run);
        var plateau = new GameObject("Hill top", hill.Transform);
        plateau.Transform.Position = summit + new Vector3(0f, -rise * 0.5f, top * 0.5f);
        var box = plateau.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, rise, top);
        box.Friction = 0.8f;
        var farFoot = summit + new Vector3(0f, -rise, top + run);
        var far = new GameObject("Hill far face", hill.Transform);
        far.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        AddSlab(far, farFoot, angle, width);
        if (visuals)
        {
            var mesh = new PrimitiveMeshBuilder()
                .Wedge(HillFoot, width, run, rise)
                .Box(plateau.Transform.Position, box.Size)
                .Build("Hill");
            AddRenderer(hill, mesh, Rock);
            var farMesh = new PrimitiveMeshBuilder().Wedge(Vector3.Zero, width, run, rise).Build("Hill far face");
            var farVisual = new GameObject("Hill far visual", far.Transform);
            farVisual.Transform.SetPositionAndRotation(farFoot, far.Transform.Rotation);
            AddRenderer(farVisual, farMesh, Rock);
        }
    }

    private static void AddSlab(GameObject owner, Vector3 foot, float angle, float width)
    {
        const float thickness = 2f;
        var facing = owner.Transform.Rotation;
        var tilt = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var slab = new GameObject(owner.Name + " slab", owner.Transform);
        var faceMiddle = foot + Vector3.Transform(new Vector3(0f, 0f, HillLength * 0.5f), tilt);
        slab.Transform.SetPositionAndRotation(faceMiddle - Vector3.Transform(Vector3.UnitY * (thickness * 0.5f), tilt), tilt);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, thickness, HillLength);
        box.Friction = 0.8f;
    }

    private static void BuildDirtLoop(bool visuals)
    {
        var loop = new GameObject("Dirt loop");
        var ring = new PrimitiveMeshBuilder().Ring(LoopCentre + Vector3.UnitY * 0.03f, LoopInnerRadius, LoopOuterRadius, 48).Build("Dirt loop");
        var collider = loop.AddComponent<MeshCollider>();
        collider.Mesh = ring;
        collider.Friction = 0.7f;
        var surface = loop.AddComponent<GroundSurface>();
        surface.Grip = 0.8f;
        surface.RollingResistance = 0.035f;
        if (visuals)
        {
            AddRenderer(loop, ring, Dirt);
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24f;
                var direction = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var inner = new GameObject("Loop marker", loop.Transform);
                inner.Transform.Position = LoopCentre + direction * (LoopInnerRadius - 0.6f);
                AddRenderer(inner, PostMesh, Marker);
            }
        }
    }

    private static void AddRenderer(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
