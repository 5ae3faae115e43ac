/*
 * Assembles the showroom in code and connects its live parts. Build first sets the global render
 * settings, then places camera, ground, sun, material row, car, surroundings and props, keeping
 * the few objects that can be changed later: the screen effects, the sun, the status text and two
 * paints. These go to GalleryControls, which switches the looks, and to the UI panel, which calls
 * the controls and writes the paints. Solid and Label are the shared helpers for placing a mesh or
 * a text, and the other gallery builders use Solid too.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Textures;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>A showroom of what the renderer draws: materials (clean, dirty, glossy, metallic, emissive, textured, glass), dust particles, a rope line, a neon projector glow, a lamp's point light, water, clouds, sky and fog, shadows, sprites, 3D text, a camera drawing into a render texture, statically batched props, content-kit meshes and textures, an animated gate and a UI panel that works the look.</summary>
public static class GalleryScene
{
    /// <summary>Places the gallery's objects.</summary>
    public static void Build(Scene scene)
    {
        // The reset comes first, since it would undo the settings made below if it ran after them.
        RenderSettings.Reset();
        RenderSettings.ApplySkyLook(SkyLook.Clear);
        RenderSettings.Fog = true;
        // Linear fog grows evenly between the two distances: none up to 40, half at 150, full from
        // 260.
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 260f;

        var effects = PlaceCamera();
        PlaceGround();
        var sun = PlaceSun();
        PlaceGround();
        var dirty = PlaceMaterialRow();
        var paint = GalleryCar.Place();
        GalleryStage.Place();
        GalleryProps.Place();
        // Starts empty; GalleryControls writes the line when it starts and after each change.
        var status = Label("Status", new Vector3(0f, 3.6f, 8f), "", 0.35f, new Color(0.22f, 0.12f, 0.06f));
        var controls = new GameObject("Gallery Controls").AddComponent<GalleryControls>();
        controls.Effects = effects;
        controls.Status = status;
        controls.Sun = sun;
        // Comes last because the panel reads the controls' and effects' current state for its
        // toggles. The slider takes its starting value from the first material, 0.55 on the dirty
        // sphere, and a move writes one value to both.
        GalleryPanel.Place(controls, effects, [dirty, paint]);
    }

    private static PostEffects PlaceCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 900f;
        // No position is set here, because GalleryOrbit places the camera in each LateUpdate; with
        // its defaults that is 14 out and 5 above the ground.
        camera.AddComponent<GalleryOrbit>();
        var effects = camera.AddComponent<PostEffects>();
        effects.Bloom = true;
        effects.BloomIntensity = 0.6f;
        effects.BloomThreshold = 0.88f;
        effects.Vignette = 0.25f;
        return effects;
    }

    private static Light PlaceSun()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        // The same value GalleryControls gives the clear look, so going back to clear restores
        // this brightness.
        light.Intensity = 1f;
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        return light;
    }

    private static void PlaceGround()
    {
        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        // 100 repeats over 400 metres make one sand tile 4 metres wide.
        renderer.Mesh = GalleryShapes.Plane(400f, 100f, 8);
        renderer.ShadowCasting = ShadowCastingMode.Off;
        renderer.SharedMaterial = new Material(ShaderNames.Lit, "Sand") { MainTexture = GroundTextures.Sand(256) };
    }

    private static Material PlaceMaterialRow()
    {
        var plinth = GalleryShapes.Box(new Vector3(1.4f, 0.5f, 1.4f), "Plinth");
        var plinthMaterial = new Material(ShaderNames.Lit, "Plinth") { Color = new Color(0.55f, 0.52f, 0.48f) };
        var sphere = GalleryShapes.Sphere(0.6f);
        var red = new Color(0.75f, 0.12f, 0.08f);
        var dirty = new Material(ShaderNames.Lit, "Dirty") { Color = red };
        dirty.SetFloat(MaterialProperties.Glossiness, 0.6f);
        // Colour and glossiness match the "clean" material below, so the dirt blend is the only
        // difference between the two spheres.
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
            // Centres the row on x = 0 whatever its length: seven items run from -7.2 to 7.2 in
            // steps of 2.4, with the fourth in the middle.
            float x = (i - (items.Length - 1) * 0.5f) * 2.4f;
            var stand = Solid("Plinth " + items[i].Label, plinth, plinthMaterial, new Vector3(x, 0.25f, 4f));
            stand.GetComponent<MeshRenderer>()!.ShadowCasting = ShadowCastingMode.On;
            // The plinth's top is at 0.5, so a sphere of radius 0.6 at this height floats 0.05
            // above it. A taller mesh needs a higher centre.
            var shown = Solid(items[i].Label, items[i].Mesh, items[i].Material, new Vector3(x, 1.15f, 4f));
            // Matched by the label text, so renaming that entry in the table also loses the turn
            // that shows two sides of the cube.
            if (items[i].Label == "textured")
            {
                shown.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
            }
            Label("Label " + items[i].Label, new Vector3(x, 2.1f, 4f), items[i].Label, 0.45f, new Color(0.22f, 0.12f, 0.06f));
        }
        return dirty;
    }

    internal static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        // The meaning of the position depends on the parent: world space without one, the parent's
        // space with one. The gate's arm relies on this to sit 2.1 along its hinge.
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

    internal static TextMesh Label(string name, Vector3 position, string text, float size, Color color)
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
