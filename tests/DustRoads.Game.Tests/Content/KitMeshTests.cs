/*
 * Builds the car parts and roadside props through two tables of named factories and runs the same
 * shape checks on each mesh: well formed, normals matching the winding, closed and facing outward,
 * within a triangle budget. The table keys feed the theories as case names, and each test looks
 * its factory up again by that name. Adding a table entry is therefore enough to cover a new
 * shape. Separate facts check sizes, the banner's hanging edge and repeatability by seed.
 */
using System;
using System.Collections.Generic;
using DustRoads.Engine;
using DustRoads.Game.Content.Meshes.Cars;
using DustRoads.Game.Content.Meshes.Props;

namespace DustRoads.Game.Tests.Content;

public sealed class KitMeshTests
{
    /// <summary>
    /// Values are delegates, so a mesh is built inside the test that asks for it, and a factory
    /// that throws fails only its own case. Styles and optional arguments get their own entries
    /// because they can change the geometry.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> CarParts = new()
    {
        ["lower body"] = () => CarBodyParts.LowerBody(1.8f, 4.4f, 0.55f),
        ["cab"] = () => CarBodyParts.Cab(1.8f, 1.7f, 0.6f, 0.45f),
        ["short upright cab"] = () => CarBodyParts.Cab(1.6f, 1.2f, 0.9f, 0f),
        ["bed"] = () => CarBodyParts.Bed(1.8f, 1.5f, 0.45f),
        ["cargo box"] = () => CarBodyParts.CargoBox(2.1f, 3.5f, 2f),
        ["bonnet"] = () => CarBodyParts.Bonnet(1.7f, 1.2f),
        ["bonnet with scoop"] = () => CarBodyParts.Bonnet(1.7f, 1.2f, BonnetStyle.Scoop),
        ["vented bonnet"] = () => CarBodyParts.Bonnet(1.7f, 1.2f, BonnetStyle.Vented),
        ["power bonnet"] = () => CarBodyParts.Bonnet(1.7f, 1.2f, BonnetStyle.Power),
        ["roll cage"] = () => CarBodyParts.RollCage(1.3f, 2.2f, 0.95f),
        ["front bumper"] = () => CarTrimParts.BumperFront(1.9f),
        ["bull bar"] = () => CarTrimParts.BumperFront(1.9f, BumperStyle.BullBar),
        ["winch bumper"] = () => CarTrimParts.BumperFront(1.9f, BumperStyle.Winch),
        ["rear bumper"] = () => CarTrimParts.BumperRear(1.9f, BumperStyle.BullBar),
        ["sill"] = () => CarTrimParts.SideSkirt(2.2f),
        ["running board"] = () => CarTrimParts.SideSkirt(2.2f, SkirtStyle.RunningBoard),
        ["rock slider"] = () => CarTrimParts.SideSkirt(2.2f, SkirtStyle.RockSlider),
        ["wing"] = () => CarTrimParts.Spoiler(1.5f),
        ["lip spoiler"] = () => CarTrimParts.Spoiler(1.5f, SpoilerStyle.Lip),
        ["headlights"] = () => CarTrimParts.Headlights(1.6f),
        ["taillights"] = () => CarTrimParts.Taillights(1.6f),
        ["snorkel"] = () => CarTrimParts.Snorkel(0.8f),
        ["roof rack"] = () => CarRoofParts.RoofRack(1.4f, 1.8f),
        ["roof lights bar"] = () => CarRoofParts.RoofLightsBar(1.3f, 5),
        ["roof tent folded"] = () => CarRoofParts.RoofTent(1.4f, 1.8f, false),
        ["roof tent open"] = () => CarRoofParts.RoofTent(1.4f, 1.8f, true),
        ["seat"] = () => CarInteriorParts.Seat(),
        ["sport seat"] = () => CarInteriorParts.Seat(0.5f, true),
        ["steering wheel"] = () => CarInteriorParts.SteeringWheel(),
        ["two-spoke steering wheel"] = () => CarInteriorParts.SteeringWheel(0.2f, 2),
        ["air freshener"] = () => CarInteriorParts.AirFreshener(),
        ["nodder"] = () => CarInteriorParts.DashToy(DashToyKind.Nodder),
        ["dice"] = () => CarInteriorParts.DashToy(DashToyKind.Dice),
        ["dash cactus"] = () => CarInteriorParts.DashToy(DashToyKind.Cactus),
    };

    /// <summary>
    /// Unlike the car parts, these must also stand on y = 0, so only shapes whose base is at the
    /// origin's height belong here.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Props = new()
    {
        ["cactus"] = () => DesertPlants.Cactus(3),
        ["cactus without arms"] = () => DesertPlants.Cactus(BareCactusSeed()),
        ["palm"] = () => DesertPlants.PalmTree(2),
        ["dead tree"] = () => DesertPlants.DeadTree(5),
        ["shrub"] = () => DesertPlants.Shrub(4),
        ["barrel"] = () => RoadsideProps.Barrel(),
        ["sign post"] = () => RoadsideProps.SignPost(),
        ["tyre stack"] = () => RoadsideProps.TyreStack(1, 4),
        ["fence"] = () => RoadsideProps.FenceSection(),
        ["bollard"] = () => RoadsideProps.Bollard(),
        ["traffic cone"] = () => RoadsideProps.TrafficCone(),
        ["jump ramp"] = () => RoadsideProps.JumpRamp(),
        ["fuel pump"] = () => BuildingProps.FuelPump(),
        ["house"] = () => BuildingProps.House(),
        ["garage shed"] = () => BuildingProps.GarageShed(),
        ["repair canopy"] = () => BuildingProps.RepairCanopy(),
        ["wash bay"] = () => BuildingProps.WashBayFrame(),
        ["money banner frame"] = () => ChallengeProps.MoneyBannerFrame(),
        ["speed camera post"] = () => ChallengeProps.SpeedCameraPost(),
    };

    /// <summary>
    /// Passes the names instead of the delegates, which keeps the case data to plain strings that
    /// identify the failing shape in the test results.
    /// </summary>
    public static TheoryData<string> CarPartNames => new(CarParts.Keys);

    public static TheoryData<string> PropNames => new(Props.Keys);

    [Theory]
    [MemberData(nameof(CarPartNames))]
    public void Car_part_is_closed_outward_and_light(string name)
    {
        var mesh = CarParts[name]();
        AssertSolid(mesh);
        Assert.True(mesh.TriangleCount <= 400, $"{name}: {mesh.TriangleCount} triangles");
    }

    [Theory]
    [MemberData(nameof(PropNames))]
    public void Prop_is_closed_outward_light_and_stands_on_the_ground(string name)
    {
        var mesh = Props[name]();
        AssertSolid(mesh);
        Assert.True(mesh.TriangleCount <= 500, $"{name}: {mesh.TriangleCount} triangles");
        // Allows 2 cm either way, so a prop neither floats visibly nor sinks into the ground.
        Assert.InRange(mesh.Bounds.Min.Y, -0.02f, 0.02f);
    }

    /// <summary>
    /// The panel's origin lies on its top edge, so it can be placed at the height it hangs from.
    /// That puts it below y = 0, which the standing check for props would reject.
    /// </summary>
    [Fact]
    public void Banner_panel_hangs_below_its_top_edge() =>
        Assert.Equal(0f, ChallengeProps.MoneyBannerPanel().Bounds.Max.Y, 4);

    [Fact]
    public void Car_parts_keep_the_sizes_asked_for()
    {
        // The arguments map to X, Z and Y: width 1.8, length 4.4, height 0.55.
        var body = CarBodyParts.LowerBody(1.8f, 4.4f, 0.55f).Bounds;
        Assert.Equal(0f, body.Min.Y, 4);
        Assert.Equal(0.55f, body.Max.Y, 4);
        // The tub narrows a little towards the top, so the widest point is just above its lower bevel.
        Assert.InRange(body.Size.Z, 4.35f, 4.4f);
        Assert.InRange(body.Size.X, 1.77f, 1.8f);
        var cab = CarBodyParts.Cab(1.8f, 1.7f, 0.6f).Bounds;
        Assert.InRange(cab.Size.X, 1.74f, 1.82f);
        Assert.Equal(0.6f, cab.Max.Y, 3);
        // The folded tent is a low shell; opened, it rises and folds out over the left side.
        var folded = CarRoofParts.RoofTent(1.4f, 1.8f, false).Bounds;
        var open = CarRoofParts.RoofTent(1.4f, 1.8f, true).Bounds;
        Assert.True(folded.Max.Y < 0.3f);
        // Half of the 1.4 m width is only 0.7 m, so reaching past -1.5 shows that the tent really
        // unfolds to the side instead of just growing taller.
        Assert.True(open.Max.Y > 0.8f && open.Min.X < -1.5f);
    }

    [Fact]
    public void Plants_differ_by_seed_and_repeat_for_the_same_seed()
    {
        // Each call builds a new mesh, and the arrays are compared element by element, so any
        // randomness not driven by the seed would fail here.
        Assert.Equal(DesertPlants.Cactus(9).Positions, DesertPlants.Cactus(9).Positions);
        Assert.Equal(DesertPlants.DeadTree(9).Positions, DesertPlants.DeadTree(9).Positions);
        Assert.NotEqual(DesertPlants.PalmTree(1).Positions, DesertPlants.PalmTree(2).Positions);
    }

    /// <summary>
    /// The order matters: AssertWellFormed proves that the indices are in range and come in threes,
    /// and the two checks after it index the arrays on that basis.
    /// </summary>
    private static void AssertSolid(Mesh mesh)
    {
        MeshChecks.AssertWellFormed(mesh);
        MeshChecks.AssertNormalsFollowWinding(mesh);
        // A part may be several closed pieces that touch. Welding equal positions can then make an
        // edge occur twice in each direction, which is accepted as long as both directions
        // balance; a single shell would have to use it once.
        MeshChecks.AssertClosedOutward(mesh, singleShell: false);
    }

    // The seed among the first fifty whose cactus has the fewest arms, so the table covers a plain trunk too.
    private static int BareCactusSeed()
    {
        // Seed 0 is the starting candidate, and the loop compares seeds 1 to 49 with the best so
        // far.
        int best = 0;
        for (int seed = 1; seed < 50; seed++)
        {
            // The triangle count stands in for the number of arms. The strict comparison keeps the
            // lowest seed on a tie, so the choice stays the same from run to run. Both cacti are
            // rebuilt for each comparison, 98 meshes in all.
            if (DesertPlants.Cactus(seed).TriangleCount < DesertPlants.Cactus(best).TriangleCount)
            {
                best = seed;
            }
        }
        return best;
    }
}
