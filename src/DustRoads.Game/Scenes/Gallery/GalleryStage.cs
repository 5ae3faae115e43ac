/*
 * Places the fixed scenery round the exhibits, one private method for each piece, with no state
 * shared between them, so their order in Place is free. Most solids go through GalleryScene.Solid
 * with world positions, and the sizes and heights are worked out by hand so that parts touch;
 * changing one number usually means changing its neighbours. The crate and the monitor are the
 * pieces that get a component to work them after the build.
 */
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>The gallery's surroundings: a lamp with a point light, a hanging crate on a rope line, a pool of water, a cloud layer, a monitor showing a render texture and a statically batched fence.</summary>
internal static class GalleryStage
{
    /// <summary>Places every piece of the surroundings.</summary>
    public static void Place()
    {
        PlaceLamp();
        PlaceRope();
        PlaceWater();
        PlaceClouds();
        PlaceMonitor();
        PlaceFence();
    }

    private static void PlaceLamp()
    {
        var pole = new Material(ShaderNames.Lit, "Pole") { Color = new Color(0.2f, 0.2f, 0.22f) };
        pole.SetFloat(MaterialProperties.Metallic, 0.6f);
        pole.SetFloat(MaterialProperties.Glossiness, 0.5f);
        // Cylinder stands on its origin, so the pole sits at y = 0, while boxes are centred and
        // need half their height. Its top at 3.2 reaches into the bulb, which spans 3.1 to 3.5.
        GalleryScene.Solid("Lamp Pole", GalleryShapes.Cylinder(0.08f, 3.2f, 10, "Pole"), pole, new Vector3(-11.5f, 0f, -1.9f));
        var bulbMaterial = new Material(ShaderNames.Lit, "Bulb") { Color = new Color(1f, 0.8f, 0.5f) };
        bulbMaterial.SetColor(MaterialProperties.EmissionColor, new Color(2.2f, 1.5f, 0.7f));
        var bulb = GalleryScene.Solid("Bulb", GalleryShapes.Sphere(0.2f, 12, 8, "Bulb"), bulbMaterial, new Vector3(-11.5f, 3.3f, -1.9f));
        // The bulb sits right above the point light, so it is kept out of the shadows.
        bulb.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.Off;
        var light = new GameObject("Lamp Light");
        light.Transform.Position = new Vector3(-11.5f, 2.9f, -1.9f);
        var point = light.AddComponent<Light>();
        point.Type = LightType.Point;
        point.Color = new Color(1f, 0.65f, 0.3f);
        point.Intensity = 0.7f;
        point.Range = 5f;
        var wall = new Material(ShaderNames.Lit, "Wall") { Color = new Color(0.72f, 0.6f, 0.5f) };
        // The wall's near face is at z = -1.2, 0.7 from the lamp and well inside the light's range
        // of 5, so the glow has something to fall on.
        GalleryScene.Solid("Wall", GalleryShapes.Box(new Vector3(5f, 2.4f, 0.4f), "Wall"), wall, new Vector3(-12.5f, 1.2f, -1f));
    }


    private static void PlaceRope()
    {
        var wood = new Material(ShaderNames.Lit, "Wood") { Color = new Color(0.45f, 0.3f, 0.18f) };
        GalleryScene.Solid("Gallows Post", GalleryShapes.Box(new Vector3(0.25f, 4f, 0.25f), "Post"), wood, new Vector3(7f, 2f, -3f));
        GalleryScene.Solid("Gallows Arm", GalleryShapes.Box(new Vector3(2.2f, 0.2f, 0.2f), "Arm"), wood, new Vector3(6f, 3.9f, -3f));
        var crate = GalleryScene.Solid("Hanging Crate", GalleryShapes.Box(new Vector3(0.7f, 0.7f, 0.7f), "Crate"), wood, new Vector3(5.2f, 1.6f, -3f));
        // The pivot is the underside of the arm: its centre at 3.9 less half its thickness of 0.2.
        crate.AddComponent<Swinging>().Pivot = new Vector3(5.2f, 3.8f, -3f);
        var rope = new GameObject("Rope");
        var line = rope.AddComponent<LineRenderer>();
        line.Width = 0.05f;
        line.StartColor = new Color(0.85f, 0.75f, 0.5f);
        line.EndColor = new Color(0.6f, 0.5f, 0.3f);
        // The rope runs from that pivot down to the crate's top, 1.6 + 0.35 = 1.95. Moving the
        // crate or the arm means changing these points and the pivot together.
        line.SetPositions([new Vector3(5.2f, 3.8f, -3f), new Vector3(5.2f, 1.95f, -3f)]);
        // Set last because the line has to exist first; it gives Swinging both the crate and the
        // rope to work with.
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
        // Each entry is a centre (x, z) and a size (sx, sz). The pool is 8 wide round (6, -11), so
        // its edges lie at x 2 and 10 and z -15 and -7, and the 8.6 length makes the bars overlap
        // at the corners.
        foreach (var (x, z, sx, sz) in new[] { (6f, -7f, 8.6f, 0.3f), (6f, -15f, 8.6f, 0.3f), (2f, -11f, 0.3f, 8.6f), (10f, -11f, 0.3f, 8.6f) })
        {
            // The rim spans from just under the ground to 0.245, which puts its top above the
            // water at 0.16 and hides the water's edge.
            GalleryScene.Solid("Pool Rim", GalleryShapes.Box(new Vector3(sx, 0.25f, sz), "Rim"), rim, new Vector3(x, 0.12f, z));
        }
    }


    private static void PlaceClouds()
    {
        var clouds = new GameObject("Clouds");
        clouds.Transform.Position = new Vector3(0f, 90f, 0f);
        var renderer = clouds.AddComponent<MeshRenderer>();
        // The edges are 2500 away from the middle, far past the camera's far clip of 900, so the
        // layer's border stays out of sight.
        renderer.Mesh = GalleryShapes.Plane(5000f, 1f, 1, "CloudLayer");
        renderer.ShadowCasting = ShadowCastingMode.Off;
        var material = new Material(ShaderNames.Clouds, "Clouds") { Color = new Color(1f, 1f, 1f, 0.9f) };
        material.SetFloat(MaterialProperties.Density, 0.45f);
        // Plane faces up but the layer is seen from below, so its back faces have to be drawn.
        material.SetFloat(MaterialProperties.Cull, 0f);
        renderer.SharedMaterial = material;
    }


    private static void PlaceMonitor()
    {
        var target = new RenderTexture(256, 256, "Top View");
        var eye = new GameObject("Top Camera");
        eye.Transform.Position = new Vector3(0f, 14f, -3f);
        // Looks straight down on the car, which stands at the same x and z; the yaw of 25 matches
        // the car's own, so it appears square in the picture.
        eye.Transform.Rotation = Rotations.Euler(90f, 25f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.15f);
        // The camera is switched off and handed to PeriodicRender, which leaves the drawing of the
        // texture to that component.
        camera.Enabled = false;
        eye.AddComponent<PeriodicRender>().Camera = camera;
        var screen = new Material(ShaderNames.Unlit, "Monitor") { MainTexture = target };
        var frame = new Material(ShaderNames.Lit, "Monitor Frame") { Color = new Color(0.12f, 0.12f, 0.13f) };
        var stand = GalleryScene.Solid("Monitor Frame", GalleryShapes.Box(new Vector3(2.3f, 2.3f, 0.15f), "Frame"), frame, new Vector3(10.5f, 2f, 1f));
        stand.Transform.Rotation = Rotations.Euler(0f, 20f, 0f);
        var face = GalleryScene.Solid("Monitor Screen", GalleryShapes.Plane(2f, 1f, 1, "Screen"), screen, Vector3.Zero, stand.Transform);
        // The frame's front is at -0.075, so the screen lies 0.005 before it and the two surfaces
        // do not flicker through each other.
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.08f);
        // Plane is built lying flat and facing up; this tips its face to -Z, the side the camera
        // views from.
        face.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        face.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.Off;
        GalleryScene.Solid("Monitor Leg", GalleryShapes.Box(new Vector3(0.15f, 1f, 0.15f), "Leg"), frame, new Vector3(10.5f, 0.5f, 1f));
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
            GalleryScene.Solid("Post", post, wood, new Vector3(x, 0.55f, 14f), fence.Transform);
            // A rail is 2 long and centred halfway to the next post: the first one covers x from
            // -24 to -22.
            GalleryScene.Solid("Rail", rail, wood, new Vector3(x + 1f, 0.8f, 14f), fence.Transform);
            GalleryScene.Solid("Rail", rail, wood, new Vector3(x + 1f, 0.4f, 14f), fence.Transform);
        }
        // Runs after the loop, when all 72 pieces are already children of the fence. They share
        // one material and two meshes.
        StaticBatch.Combine(fence);
    }
}
