using System;
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes;
using DustRoads.Game.Content.Meshes.Props;

namespace DustRoads.Game.Scenes.Tracks;

/// <summary>
/// The looks of every prop kind a track places, a few seeded variants each, made once per thread and shared by
/// every build (they are only ever copied into merged meshes, never drawn or changed themselves).
/// </summary>
internal static class PropLibrary
{
    private const int Variants = 4;

    [ThreadStatic]
    private static Dictionary<PropKind, PropModel[]>? models;

    /// <summary>The variants of a kind.</summary>
    public static PropModel[] Of(PropKind kind)
    {
        models ??= [];
        if (!models.TryGetValue(kind, out var found))
        {
            found = Make(kind);
            models[kind] = found;
        }
        return found;
    }

    private static PropModel[] Make(PropKind kind)
    {
        var list = new PropModel[kind is PropKind.Barrel or PropKind.FuelPump or PropKind.Bollard or PropKind.TrafficCone
            or PropKind.RepairCanopy or PropKind.SignPost or PropKind.FenceSection or PropKind.House or PropKind.GarageShed ? 1 : Variants];
        for (int v = 0; v < list.Length; v++)
        {
            int seed = (int)kind * 101 + v * 7 + 3;
            list[v] = kind switch
            {
                PropKind.Boulder => Rock(seed, new Vector3(3.4f, 2.4f, 3f), 0.4f, 1, v),
                PropKind.Rock => Rock(seed, new Vector3(1.3f, 0.8f, 1.1f), 0.45f, 0, v),
                PropKind.Cactus => Standing(DesertPlants.Cactus(seed, 3.4f + v * 0.4f), new Vector3(0.7f, 3f, 0.7f)),
                PropKind.Shrub => Decoration(DesertPlants.Shrub(seed, 1.3f)),
                PropKind.DeadTree => Standing(DesertPlants.DeadTree(seed, 4.5f + v * 0.5f), new Vector3(0.5f, 3f, 0.5f)),
                PropKind.PalmTree => Standing(DesertPlants.PalmTree(seed, 7f + v), new Vector3(0.7f, 5f, 0.7f)),
                PropKind.Barrel => Standing(RoadsideProps.Barrel(), new Vector3(0.62f, 0.9f, 0.62f)),
                PropKind.TyreStack => Standing(RoadsideProps.TyreStack(seed), new Vector3(1.1f, 1f, 1.1f)),
                PropKind.SignPost => Standing(Repaint(RoadsideProps.SignPost(1.4f, 0.8f, 2.6f), DesertPalette.SignalYellow), new Vector3(0.2f, 2f, 0.2f)),
                PropKind.Bollard => Decoration(RoadsideProps.Bollard()),
                PropKind.FenceSection => Decoration(RoadsideProps.FenceSection(3f, 1.1f)),
                PropKind.TrafficCone => Decoration(RoadsideProps.TrafficCone()),
                PropKind.House => Standing(BuildingProps.House(), new Vector3(6f, 4f, 5f)),
                PropKind.GarageShed => Standing(BuildingProps.GarageShed(), new Vector3(5f, 3.6f, 7f)),
                PropKind.FuelPump => Standing(BuildingProps.FuelPump(), new Vector3(0.9f, 1.8f, 0.6f)),
                // Cars drive in under the canopy: it blocks nothing.
                PropKind.RepairCanopy => Decoration(Repaint(BuildingProps.RepairCanopy(8f, 7f, 4.4f), StationColors.Fascia)),
                _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no look for this prop"),
            };
        }
        return list;
    }

    private static PropModel Rock(int seed, Vector3 size, float roughness, int detail, int variant)
    {
        // Variants differ in proportion too, from flat slabs to tall blocks.
        var shape = size * new Vector3(1f + variant * 0.12f, 1f - variant * 0.12f + (variant == 3 ? 0.5f : 0f), 1f - variant * 0.06f);
        var color = variant switch
        {
            0 => DesertPalette.Rock,
            1 => DesertPalette.RockPale,
            2 => DesertPalette.RockDark,
            _ => DesertPalette.Mix(DesertPalette.Rock, DesertPalette.SandShade, 0.4f),
        };
        var mesh = Primitives.Rock(shape, seed, roughness, detail, color);
        // The rock's centre sits on the origin: lift it so it stands on the ground.
        mesh = Lift(mesh, shape.Y * 0.5f);
        var blocker = shape.X > 2f ? shape * 0.8f : Vector3.Zero;
        return new PropModel(mesh, new Vector3(0f, shape.Y * 0.5f, 0f), blocker);
    }

    private static PropModel Standing(Mesh mesh, Vector3 blocker) => new(mesh, new Vector3(0f, blocker.Y * 0.5f, 0f), blocker);

    private static PropModel Decoration(Mesh mesh) => new(mesh, Vector3.Zero, Vector3.Zero);

    private static Mesh Lift(Mesh mesh, float height)
    {
        var p = mesh.Positions;
        for (int i = 0; i < p.Length; i++)
        {
            p[i].Y += height;
        }
        mesh.MarkChanged();
        return mesh;
    }

    // White parts of the kit are left for a material colour; merged props share one material, so paint them here.
    private static Mesh Repaint(Mesh mesh, Color32 color)
    {
        var colors = mesh.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i].R == 255 && colors[i].G == 255 && colors[i].B == 255)
            {
                colors[i] = new Color32(color.R, color.G, color.B, colors[i].A);
            }
        }
        mesh.Colors = colors;
        return mesh;
    }
}
