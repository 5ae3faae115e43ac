/*
 * Dresses the edges of the gallery with content-kit meshes that share one material. Place sets the
 * single props by hand, then builds the rock garden and the gate. Each prop goes through the Prop
 * helper, which takes world coordinates and a yaw in degrees; garden props also get a common
 * parent, which is what static batching works on.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Props;

namespace DustRoads.Game.Scenes.Gallery;

/// <summary>Content-kit props round the gallery (plants, rocks, barrels, a sign, a ramp), the rock garden merged by static batching, and a barrier gate worked by an animator.</summary>
internal static class GalleryProps
{
    /// <summary>One white material: the kit's meshes carry their colours in the vertices.</summary>
    private static readonly Material Painted = new(ShaderNames.Lit, "Props");

    /// <summary>Places the props and the gate.</summary>
    public static void Place()
    {
        Prop("Cactus", DesertPlants.Cactus(3), new Vector3(-12f, 0f, 7f), 20f);
        Prop("Cactus", DesertPlants.Cactus(8, 2.4f), new Vector3(12.5f, 0f, 8f), 80f);
        Prop("Palm", DesertPlants.PalmTree(5), new Vector3(-14f, 0f, -6f), 0f);
        Prop("Dead Tree", DesertPlants.DeadTree(2), new Vector3(15f, 0f, -7f), 140f);
        Prop("Barrel", RoadsideProps.Barrel(new Color32(60, 110, 150)), new Vector3(12.5f, 0f, 3.5f), 0f);
        Prop("Barrel", RoadsideProps.Barrel(new Color32(170, 60, 40)), new Vector3(13.2f, 0f, 4.1f), 40f);
        Prop("Tyres", RoadsideProps.TyreStack(4), new Vector3(-11.5f, 0f, 3.5f), 10f);
        Prop("Sign", RoadsideProps.SignPost(), new Vector3(2.5f, 0f, 11f), 200f);
        Prop("Ramp", Primitives.Ramp(new Vector3(3f, 1f, 4f), DesertPalette.Dirt), new Vector3(-4f, 0f, 9f), 180f);
        PlaceRockGarden();
        GalleryGate.Place(new Vector3(11f, 0f, -6f));
    }

    private static void PlaceRockGarden()
    {
        var garden = new GameObject("Rock Garden");
        for (int i = 0; i < 14; i++)
        {
            // Seven steps of 0.9 come to 6.3 radians, almost a full turn, so rock 7 lies in nearly
            // the same direction as rock 0. The radius cycles by four, which keeps them apart at
            // 5.2 and 2.5.
            float angle = i * 0.9f;
            float radius = 2.5f + (i % 4) * 0.9f;
            var position = new Vector3(-16f + System.MathF.Cos(angle) * radius, 0f, 2f + System.MathF.Sin(angle) * radius);
            // Cycles of 3, 5 and 2 repeat together only after 30 rocks, so no two of these 14 have
            // the same size.
            var size = new Vector3(0.6f + (i % 3) * 0.4f, 0.5f + (i % 5) * 0.25f, 0.7f + (i % 2) * 0.5f);
            Prop("Rock", Primitives.Rock(size, i), position, i * 37f, garden.Transform);
        }
        for (int i = 0; i < 6; i++)
        {
            Prop("Shrub", DesertPlants.Shrub(i), new Vector3(-18f + i * 1.3f, 0f, -1.5f + (i % 2) * 1.2f), i * 60f, garden.Transform);
        }
        // Twenty props, one draw call.
        StaticBatch.Combine(garden);
    }

    private static void Prop(string name, Mesh mesh, Vector3 position, float yaw, Transform? parent = null)
    {
        var prop = GalleryScene.Solid(name, mesh, Painted, position, parent);
        if (parent is not null)
        {
            // Solid takes the position as local when there is a parent; writing it again in world
            // space keeps the garden's coordinates independent of where the parent stands.
            prop.Transform.Position = position;
        }
        prop.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
    }
}
