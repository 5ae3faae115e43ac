/*
 * Names the placeable props; PropLibrary derives seeds from the numeric values, so reordering them
 * changes seeded shapes.
 */
namespace DustRoads.Game.Scenes.Tracks;

/// <summary>The props a track can place.</summary>
public enum PropKind
{
    Boulder,
    Rock,
    Cactus,
    Shrub,
    DeadTree,
    PalmTree,
    Barrel,
    TyreStack,
    SignPost,
    Bollard,
    FenceSection,
    TrafficCone,
    House,
    GarageShed,
    FuelPump,
    RepairCanopy,
}
