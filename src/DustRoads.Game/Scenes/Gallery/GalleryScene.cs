using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>A showroom of what the renderer draws: materials (clean, dirty, glossy, metallic, emissive, textured, glass), dust particles, a rope line, a neon projector glow, a lamp's point light, water, clouds, sky and fog, shadows, sprites, 3D text, a camera drawing into a render texture and a statically batched fence.</summary>
public static class GalleryScene
{
    /// <summary>Places the gallery's objects.</summary>
    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.ApplySkyLook(SkyLook.Clear);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 260f;

        var effects = PlaceCamera();
        PlaceSun();
        PlaceGround();
        PlaceMaterialRow();
        PlaceCar();
        PlaceLamp();
        PlaceRope();
        PlaceWater();
        PlaceClouds();
        PlaceMonitor();
        PlaceFence();
        var status = Label("Status", new Vector3(0f, 3.6f, 8f), "", 0.35f, new Color(0.22f, 0.12f, 0.06f));
        var controls = new GameObject("Gallery Controls").AddComponent<GalleryControls>();
        controls.Effects = effects;
        controls.Status = status;
    }

    private static PostEffects PlaceCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 900f;
        camera.AddComponent<GalleryOrbit>();
        var effects = camera.AddComponent<PostEffects>();
        effects.Bloom = true;
        effects.BloomIntensity = 0.6f;
        effects.BloomThreshold = 0.88f;
        effects.Vignette = 0.25f;
        return effects;
    }

    private static void PlaceSun()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1f;
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
    }

    private static void PlaceGround()
    {
        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = GalleryShapes.Plane(400f, 100f, 8);
        renderer.ShadowCasting = ShadowCastingMode.Off;
        renderer.SharedMaterial = new Material(ShaderNames.Lit, "Sand") { MainTexture = GalleryTextures.Sand(128) };
    }

    private static void PlaceMaterialRow()
    {
        var plinth = GalleryShapes.Box(new Vector3(1.4f, 0.5f, 1.4f), "Plinth");
        var plinthMaterial = new Material(ShaderNames.Lit, "Plinth") { Color = new Color(0.55f, 0.52f, 0.48f) };
        var sphere = GalleryShapes.Sphere(0.6f);
        var red = new Color(0.75f, 0.12f, 0.08f);
        var dirty = new Material(ShaderNames.Lit, "Dirty") { Color = red };
        dirty.SetFloat(MaterialProperties.Glossiness, 0.6f);
        dirty.SetFloat(MaterialProperties.Blend, 0.55f);
        var glossy = new Material(ShaderNames.Lit, "Glossy") { Color = new Color(0.1f, 0.25f, 0.7f) };
        glossy.SetFloat(MaterialProperties.Glossiness, 0.9f);
        var metal = new Material(ShaderNames.Lit, "Metallic") { Color = new Color(0.85f, 0.85f, 0.88f) };
        metal.SetFloat(MaterialProperties.Metallic, 1f);
        metal.SetFloat(MaterialProperties.Glossiness, 0.8f);
        var glow = new Material(ShaderNames.Lit, "Emissive") { Color = new Color(0.3f, 0.15f, 0.05f) };
        glow.SetColor(MaterialProperties.EmissionColor, new Color(1.6f, 0.7f, 0.15f));
        var textured = new Material(ShaderNames.Lit, "Textured")
        {
            MainTexture = GalleryTextures.Checker(64, 8, new Color32(240, 240, 235), new Color32(40, 60, 90)),
        };
        var glass = new Material(ShaderNames.Transparent, "Glass") { Color = new Color(0.6f, 0.8f, 0.9f, 0.3f) };
        glass.SetFloat(MaterialProperties.Glossiness, 0.95f);
        glass.SetTexture(MaterialProperties.DecalsLayer, GalleryTextures.Sticker(64));

        var clean = new Material(ShaderNames.Lit, "Clean") { Color = red };
        clean.SetFloat(MaterialProperties.Glossiness, 0.6f);
        (string Label, Material Material, Mesh Mesh)[] items =
        [
            ("clean", clean, sphere),
            ("dirty", dirty, sphere),
            ("glossy", glossy, sphere),
            ("metallic", metal, sphere),
            ("emissive", glow, sphere),
            ("textured", textured, GalleryShapes.Box(new Vector3(1f, 1f, 1f), "Cube")),
            ("glass", glass, GalleryShapes.Box(new Vector3(1.1f, 1.1f, 0.12f), "Pane")),
        ];
        for (int i = 0; i < items.Length; i++)
        {
            float x = (i - (items.Length - 1) * 0.5f) * 2.4f;
            var stand = Solid("Plinth " + items[i].Label, plinth, plinthMaterial, new Vector3(x, 0.25f, 4f));
            stand.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.On;
            var shown = Solid(items[i].Label, items[i].Mesh, items[i].Material, new Vector3(x, 1.15f, 4f));
            if (items[i].Label == "textured")
            {
                shown.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
            }
            Label("Label " + items[i].Label, new Vector3(x, 2.1f, 4f), items[i].Label, 0.45f, new Color(0.22f, 0.12f, 0.06f));
        }
    }

    private static void PlaceCar()
    {
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0f, 0f, -3f);
        car.Transform.Rotation = Rotations.Euler(0f, 25f, 0f);
        var paint = new Material(ShaderNames.Lit, "Car Paint") { Color = new Color(0.95f, 0.62f, 0.1f) };
        paint.SetFloat(MaterialProperties.Glossiness, 0.75f);
        paint.SetFloat(MaterialProperties.Blend, 0.25f);
        var tyre = new Material(ShaderNames.Lit, "Tyre") { Color = new Color(0.08f, 0.08f, 0.09f) };
        var body = Solid("Body", GalleryShapes.Box(new Vector3(1.9f, 0.6f, 4.2f), "Body"), paint, new Vector3(0f, 0.75f, 0f), car.Transform);
        body.Layer = 8;
        var cabin = Solid("Cabin", GalleryShapes.Box(new Vector3(1.6f, 0.55f, 2f), "Cabin"), paint, new Vector3(0f, 1.32f, -0.3f), car.Transform);
        cabin.Layer = 8;
        var wheel = GalleryShapes.Cylinder(0.42f, 0.3f, 18, "Wheel");
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
        {
            var w = Solid("Wheel", wheel, tyre, new Vector3(x + (x < 0 ? -0.15f : 0.15f), 0.42f, z), car.Transform);
            w.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
            w.Layer = 8;
        }

        var neon = new GameObject("Neon", car.Transform);
        neon.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        neon.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        var projector = neon.AddComponent<Projector>();
        projector.Material = new Material(ShaderNames.Projector, "Neon");
        projector.OrthographicSize = 2.6f;
        projector.AspectRatio = 0.75f;
        projector.FarClipPlane = 1.5f;
        projector.IgnoreLayers = 1 << 8;
        neon.AddComponent<NeonPulse>();

        var dust = new GameObject("Dust", car.Transform);
        dust.Transform.LocalPosition = new Vector3(0f, 0.2f, -2.3f);
        dust.Transform.LocalRotation = Rotations.Euler(-20f, 180f, 0f);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.StartColor = new Color(1f, 0.94f, 0.82f, 0.75f);
        particles.StartColorMax = new Color(0.92f, 0.84f, 0.72f, 0.6f);
        particles.StartSize = 0.8f;
        particles.EndSize = 2.4f;
        particles.StartLifetime = 3f;
        particles.StartSpeed = 1.6f;
        particles.EmissionRate = 14f;
        particles.ShapeRadius = 0.8f;
        particles.ShapeAngle = 30f;
        particles.GravityModifier = -0.02f;
        particles.Drag = 0.6f;
        particles.Acceleration = new Vector3(0.3f, 0f, 0.2f);
        particles.AngularVelocityRange = 40f;

        var marker = new GameObject("Marker", car.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(GalleryTextures.Marker(64), pixelsPerUnit: 80f);
        sprite.Billboard = true;
        sprite.SortingOrder = 1;
        marker.AddComponent<Bobbing>();

        var plate = new GameObject("Plate", car.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, 0.7f, -2.125f);
        var text = plate.AddComponent<TextMesh>();
        text.Text = "DR 2024";
        text.CharacterSize = 0.2f;
        text.Color = new Color(0.1f, 0.1f, 0.15f);
        var plateBack = Solid("Plate Back", GalleryShapes.Box(new Vector3(0.9f, 0.25f, 0.02f), "PlateBack"),
            new Material(ShaderNames.Lit, "Plate") { Color = new Color(0.95f, 0.95f, 0.9f) }, new Vector3(0f, 0.7f, -2.1f), car.Transform);
        plateBack.Layer = 8;
    }

    private static void PlaceLamp()
    {
        var pole = new Material(ShaderNames.Lit, "Pole") { Color = new Color(0.2f, 0.2f, 0.22f) };
        pole.SetFloat(MaterialProperties.Metallic, 0.6f);
        pole.SetFloat(MaterialProperties.Glossiness, 0.5f);
        Solid("Lamp Pole", GalleryShapes.Cylinder(0.08f, 3.2f, 10, "Pole"), pole, new Vector3(-8f, 0f, -0.9f));
        var bulbMaterial = new Material(ShaderNames.Lit, "Bulb") { Color = new Color(1f, 0.8f, 0.5f) };
        bulbMaterial.SetColor(MaterialProperties.EmissionColor, new Color(2.2f, 1.5f, 0.7f));
        var bulb = Solid("Bulb", GalleryShapes.Sphere(0.2f, 12, 8, "Bulb"), bulbMaterial, new Vector3(-8f, 3.3f, -0.9f));
        bulb.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.Off;
        var light = new GameObject("Lamp Light");
        light.Transform.Position = new Vector3(-8f, 2.9f, -0.9f);
        var point = light.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.65f, 0.3f);
        point.Intensity = 0.7f;
        point.Range = 5f;
        var wall = new Material(ShaderNames.Lit, "Wall") { Color = new Color(0.72f, 0.6f, 0.5f) };
        Solid("Wall", GalleryShapes.Box(new Vector3(5f, 2.4f, 0.4f), "Wall"), wall, new Vector3(-9f, 1.2f, 0f));
    }

    private static void PlaceRope()
    {
        var wood = new Material(ShaderNames.Lit, "Wood") { Color = new Color(0.45f, 0.3f, 0.18f) };
        Solid("Gallows Post", GalleryShapes.Box(new Vector3(0.25f, 4f, 0.25f), "Post"), wood, new Vector3(7f, 2f, -3f));
        Solid("Gallows Arm", GalleryShapes.Box(new Vector3(2.2f, 0.2f, 0.2f), "Arm"), wood, new Vector3(6f, 3.9f, -3f));
        var crate = Solid("Hanging Crate", GalleryShapes.Box(new Vector3(0.7f, 0.7f, 0.7f), "Crate"), wood, new Vector3(5.2f, 1.6f, -3f));
        crate.AddComponent<Swinging>().Pivot = new Vector3(5.2f, 3.8f, -3f);
        var rope = new GameObject("Rope");
        var line = rope.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.StartColor = new Color(0.85f, 0.75f, 0.5f);
        line.EndColor = new Color(0.6f, 0.5f, 0.3f);
        line.SetPositions([new Vector3(5.2f, 3.8f, -3f), new Vector3(5.2f, 1.95f, -3f)]);
        crate.GetComponent<Swinging>()!.Rope = line;
    }

    private static void PlaceWater()
    {
        var water = new GameObject("Pool");
        water.Transform.Position = new Vector3(6f, 0.16f, -11f);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Mesh = GalleryShapes.Plane(8f, 1f, 8, "Water");
        renderer.ShadowCasting = ShadowCastingMode.Off;
        var material = new Material(ShaderNames.Water, "Water") { Color = new Color(0.1f, 0.32f, 0.38f, 0.75f) };
        material.SetFloat(MaterialProperties.Glossiness, 0.8f);
        renderer.SharedMaterial = material;
        var rim = new Material(ShaderNames.Lit, "Rim") { Color = new Color(0.6f, 0.56f, 0.5f) };
        foreach (var (x, z, sx, sz) in new[] { (6f, -7f, 8.6f, 0.3f), (6f, -15f, 8.6f, 0.3f), (2f, -11f, 0.3f, 8.6f), (10f, -11f, 0.3f, 8.6f) })
        {
            Solid("Pool Rim", GalleryShapes.Box(new Vector3(sx, 0.25f, sz), "Rim"), rim, new Vector3(x, 0.12f, z));
        }
    }

    private static void PlaceClouds()
    {
        var clouds = new GameObject("Clouds");
        clouds.Transform.Position = new Vector3(0f, 90f, 0f);
        var renderer = clouds.AddComponent<MeshRenderer>();
        renderer.Mesh = GalleryShapes.Plane(5000f, 1f, 1, "CloudLayer");
        renderer.ShadowCasting = ShadowCastingMode.Off;
        var material = new Material(ShaderNames.Clouds, "Clouds") { Color = new Color(1f, 1f, 1f, 0.9f) };
        material.SetFloat(MaterialProperties.Density, 0.45f);
        material.SetFloat(MaterialProperties.Cull, 0f);
        renderer.SharedMaterial = material;
    }

    private static void PlaceMonitor()
    {
        var target = new RenderTexture(256, 256, "Top View");
        var eye = new GameObject("Top Camera");
        eye.Transform.Position = new Vector3(0f, 14f, -3f);
        eye.Transform.Rotation = Rotations.Euler(90f, 25f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.15f);
        var screen = new Material(ShaderNames.Unlit, "Monitor") { MainTexture = target };
        var frame = new Material(ShaderNames.Lit, "Monitor Frame") { Color = new Color(0.12f, 0.12f, 0.13f) };
        var stand = Solid("Monitor Frame", GalleryShapes.Box(new Vector3(2.3f, 2.3f, 0.15f), "Frame"), frame, new Vector3(10.5f, 2f, 1f));
        stand.Transform.Rotation = Rotations.Euler(0f, 20f, 0f);
        var face = Solid("Monitor Screen", GalleryShapes.Plane(2f, 1f, 1, "Screen"), screen, Vector3.Zero, stand.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.08f);
        face.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        face.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.Off;
        Solid("Monitor Leg", GalleryShapes.Box(new Vector3(0.15f, 1f, 0.15f), "Leg"), frame, new Vector3(10.5f, 0.5f, 1f));
    }

    private static void PlaceFence()
    {
        var fence = new GameObject("Fence");
        var post = GalleryShapes.Box(new Vector3(0.18f, 1.1f, 0.18f), "Fence Post");
        var rail = GalleryShapes.Box(new Vector3(2f, 0.1f, 0.08f), "Fence Rail");
        var wood = new Material(ShaderNames.Lit, "Fence") { Color = new Color(0.55f, 0.4f, 0.25f) };
        for (int i = 0; i < 24; i++)
        {
            float x = -24f + i * 2f;
            Solid("Post", post, wood, new Vector3(x, 0.55f, 14f), fence.Transform);
            Solid("Rail", rail, wood, new Vector3(x + 1f, 0.8f, 14f), fence.Transform);
            Solid("Rail", rail, wood, new Vector3(x + 1f, 0.4f, 14f), fence.Transform);
        }
        StaticBatch.Combine(fence);
    }

    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        if (parent is null)
        {
            obj.Transform.Position = position;
        }
        else
        {
            obj.Transform.LocalPosition = position;
        }
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    private static TextMesh Label(string name, Vector3 position, string text, float size, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var label = obj.AddComponent<TextMesh>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        label.Billboard = true;
        return label;
    }
}
