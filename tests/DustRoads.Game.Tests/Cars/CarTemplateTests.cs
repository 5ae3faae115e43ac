/*
 * Spawns the car templates in a simulation and checks them from outside: the drivable car settles
 * and drives, the garage model has its parts but no physics body or controller, saved tuning is
 * applied, and a bad index falls back to the first car. The theories run once per catalogue index,
 * so a new car is covered without editing them. Tests that need a floor call FlatGround inside the
 * Load callback, before they spawn the car.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Content.Cars;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.Cars;

public sealed class CarTemplateTests
{
    public static TheoryData<int> CarIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_car_spawns_stock_settles_on_flat_ground_and_drives_off_under_throttle(int index)
    {
        // These settings are reached statically and so are not tied to one Simulation; they are
        // reset here before the car spawns and again once the drive is over.
        VehicleSettings.Reset();
        using var sim = new Simulation();
        GameObject car = null!;
        sim.Load("Flat", _ =>
        {
            FlatGround();
            // Spawned 5 cm above the ground, whose top is at y = 0, so the car drops onto its
            // wheels.
            car = CarTemplates.Create(index).Spawn(new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        });
        var vehicle = car.GetComponent<VehicleController>()!;
        var tuning = car.GetComponent<TuningLoader>()!;
        Assert.Equal("ZAVO", tuning.PlateText!.Text);
        Assert.False(tuning.IsTentAvailable);
        // Child 0 of each part set is the stock part; it must be the active one when nothing has
        // been saved.
        Assert.True(tuning.Hoods[0].ActiveSelf && !tuning.Hoods[1].ActiveSelf);
        Assert.True(tuning.WheelRL[0].ActiveSelf && !tuning.WheelRL[3].ActiveSelf);
        var centre = car.Transform.Find("CenterPlayer")!;
        Assert.Equal(CarTemplates.CenterPlayerTag, centre.GameObject.Tag);
        Assert.True(centre.GameObject.GetComponent<BoxCollider>()!.IsTrigger);

        // Time for the suspension to come to rest; the position read next is the start point for
        // the distance driven.
        sim.StepSeconds(2.5f);
        var rest = car.Transform.Position;
        Assert.InRange(rest.Y, -0.1f, 0.15f);
        // A dot product of 0.98 allows a tilt of about 11 degrees.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.98f, "the car should stand level");
        Assert.True(vehicle.Rigidbody.Velocity.Length() < 0.2f, $"still moving at {vehicle.Rigidbody.Velocity.Length():F2} m/s after settling");
        Assert.Equal(4, vehicle.GroundedWheelCount);

        sim.Hold(KeyCode.W);
        sim.StepSeconds(3f);
        var travelled = car.Transform.Position - rest;
        // The car spawns with identity rotation, so forward is +Z and sideways is X. Eight metres
        // in 3 s is an average of about 2.7 m/s from a standstill.
        Assert.True(travelled.Z > 8f, $"car {index} covered only {travelled.Z:F1} m in 3 s of throttle");
        Assert.True(System.MathF.Abs(travelled.X) < 2f, $"car {index} drifted {travelled.X:F1} m sideways");
        VehicleSettings.Reset();
    }

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void Every_garage_model_builds_its_part_sets_within_the_triangle_budget(int index)
    {
        using var sim = new Simulation();
        GameObject model = null!;
        sim.Load("Garage", _ => model = CarTemplates.CreateGarageModel(index).Spawn());

        Assert.Null(model.GetComponent<Rigidbody>());
        Assert.Null(model.GetComponentInChildren<VehicleController>());
        // Sums the meshes of the renderers found under the model, so adding an alternative part to
        // a set can use up the budget too. The lower limit catches a model that came out nearly
        // empty.
        int triangles = 0;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            triangles += renderer.Mesh!.TriangleCount;
        }
        Assert.InRange(triangles, 500, 3000);
        var hood = model.Transform.Find("Body/Hood")!;
        // One child per catalogue entry, in catalogue order: a part's index doubles as its child
        // index, which the roof checks below rely on.
        Assert.Equal(TuningPartCatalog.Category(3).Count, hood.ChildCount);
        var roof = model.Transform.Find("Body/Roof")!;
        Assert.Equal("Roof tent", roof.GetChild(TuningPartCatalog.RoofTent).GameObject.Name);
        Assert.True(roof.GetChild(0).GameObject.ActiveSelf && !roof.GetChild(TuningPartCatalog.RoofTent).GameObject.ActiveSelf);
        foreach (string wheel in CarBodyBuilder.WheelNames)
        {
            Assert.Equal(TuningPartCatalog.WheelSetCount, model.Transform.Find("Body/" + wheel)!.ChildCount);
        }
    }

    [Fact]
    public void Saved_tuning_reaches_the_real_template()
    {
        using var sim = new Simulation();
        GameObject car = null!;
        sim.Load("Flat", _ =>
        {
            FlatGround();
            // The saves must be written before Spawn, since the test expects the new car to have
            // them applied already. Key shapes differ: the car index stands first in some and last
            // in the plate's, while the front height is keyed by Nomad.
            SaveStore.setInt("3RoofSelected", TuningPartCatalog.RoofTent);
            SaveStore.setInt("3WheelSelected", 2);
            SaveStore.setString("Plate_Text3", "NOMAD");
            SaveStore.setFloat("Nomad_FrontHeight", 0.3f);
            SaveStore.setInt("3_TurboLevelSelected_", 1);
            car = CarTemplates.Create(3).Spawn(Vector3.Zero, Quaternion.Identity);
        });
        var tuning = car.GetComponent<TuningLoader>()!;
        var vehicle = car.GetComponent<VehicleController>()!;
        var nomad = CarCatalog.Cars[3];

        Assert.True(tuning.IsTentAvailable);
        Assert.True(tuning.Roofs[TuningPartCatalog.RoofTent].ActiveSelf);
        Assert.True(tuning.WheelFR[2].ActiveSelf && !tuning.WheelFR[0].ActiveSelf);
        Assert.Equal("NOMAD", tuning.PlateText!.Text);
        // The saved front height of 0.3 has to come out as a suspension distance of 0.6.
        Assert.Equal(0.6f, vehicle.FrontLeftWheel!.SuspensionDistance, 5);
        // Stage 1 adds its torque to the car's base engine torque; stage 0 would add nothing, so
        // this also shows that the saved level was used.
        Assert.Equal(nomad.EngineTorque + nomad.TurboStages[1].NM, vehicle.MaximumEngineTorque);
        Assert.True(vehicle.UseTurbo);
    }

    [Fact]
    public void An_index_outside_the_catalogue_builds_the_first_car_and_warns()
    {
        using var sim = new Simulation();
        GameObject car = null!;
        // The catalogue holds 11 cars, indices 0 to 10, so 11 is the first index past the end.
        sim.Load("Flat", _ => car = CarTemplates.Create(11).Spawn());

        Assert.Equal(CarCatalog.Cars[0].Name, car.Name);
        Assert.True(sim.Logged("Car index 11"));
    }

    /// <summary>
    /// The box is 1 m thick and centred at y = -0.5, which puts its top face at y = 0. It reaches
    /// 200 m from the origin each way, far more than the 3 s drive needs.
    /// </summary>
    private static void FlatGround()
    {
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }
}
