using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>
/// A built car body: its visual root and the part models per tuning category in shop order (only the fitted one
/// active), the four wheel models per wheel position, the plate text object and the copy's materials.
/// </summary>
public sealed class CarBody
{
    public required CarProfile Spec { get; init; }

    /// <summary>The object holding every visual part ("Body").</summary>
    public required GameObject Root { get; init; }

    public required CarMaterials Materials { get; init; }

    public required IReadOnlyList<GameObject> FrontBumpers { get; init; }

    public required IReadOnlyList<GameObject> RearBumpers { get; init; }

    public required IReadOnlyList<GameObject> SideSkirts { get; init; }

    public required IReadOnlyList<GameObject> Hoods { get; init; }

    public required IReadOnlyList<GameObject> Roofs { get; init; }

    public required IReadOnlyList<GameObject> RoofLight { get; init; }

    public required IReadOnlyList<GameObject> Interior { get; init; }

    public required IReadOnlyList<GameObject> SteeringWheel { get; init; }

    public required IReadOnlyList<GameObject> IntPerfum { get; init; }

    public required IReadOnlyList<GameObject> IntToy { get; init; }

    // Entry i of each list is wheel set i.
    public required IReadOnlyList<GameObject> WheelFR { get; init; }

    public required IReadOnlyList<GameObject> WheelRR { get; init; }

    public required IReadOnlyList<GameObject> WheelFL { get; init; }

    public required IReadOnlyList<GameObject> WheelRL { get; init; }

    /// <summary>The wheel objects the driving car turns and springs (front left, front right, rear left, rear right); each holds its four set models.</summary>
    public required IReadOnlyList<GameObject> WheelPivots { get; init; }

    /// <summary>The object that shows the licence-plate text.</summary>
    public required GameObject PlateText { get; init; }

    /// <summary>The parts that can dent, swing open and fall off: front bumper, rear bumper, hood and trunk holders.</summary>
    public required IReadOnlyList<GameObject> DetachableParts { get; init; }

    /// <summary>All part lists in category order (wheels as the front-left list), for code that walks every category.</summary>
    public IReadOnlyList<IReadOnlyList<GameObject>> Categories =>
        [FrontBumpers, RearBumpers, SideSkirts, Hoods, Roofs, RoofLight, Interior, SteeringWheel, IntPerfum, IntToy, WheelFL];
}
