/*
 * Checks how the player's car is placed at the start of a drive, replaced by a repair, and offered
 * repairs at stations. Each test creates a SpawnerFixture, optionally with save keys set first,
 * and drives it by moving the car, calling FixCar and stepping time. A repair swaps the car
 * object, so f.Car must be read again afterwards; a variable taken earlier still points to the old
 * one. Log lines are counted exactly, because they reveal whether an arrival was heard and whether
 * it led to an offer.
 */
using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Game.PlayerCar;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.PlayerCar;

public sealed class CarSpawnerTests
{
    [Fact]
    public void With_no_saved_keys_the_drive_starts_with_car_0_at_spawn_point_0()
    {
        using var f = SpawnerFixture.Create();
        Assert.Equal("Car 0", f.Car.Name);
        Assert.Equal(SpawnerFixture.SpawnPositions[0], f.Car.Transform.Position);
        Assert.Equal(90f, f.Car.Transform.EulerAngles.Y, 2);
        // The static current car must be the spawned one, since other components find the player's
        // car through it.
        Assert.Same(f.Car.GetComponent<VehicleController>(), Game.PlayerCar.PlayerCar.Current);
    }

    [Fact]
    public void The_saved_car_and_spawn_point_are_used()
    {
        using var f = SpawnerFixture.Create(() =>
        {
            SaveStore.setInt(SaveKeys.CarSelected, 1);
            SaveStore.setInt(SaveKeys.SpawnSelected, 1);
        });
        Assert.Equal("Car 1", f.Car.Name);
        Assert.Equal(SpawnerFixture.SpawnPositions[1], f.Car.Transform.Position);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 7)]
    [InlineData(99, -3)]
    public void An_index_outside_its_list_falls_back_to_0_with_a_warning_and_the_key_is_kept(int car, int spawn)
    {
        // The cases break the car index alone, the spawn index alone and then both, and each must
        // end at car 0 and point 0.
        using var f = SpawnerFixture.Create(() =>
        {
            SaveStore.setInt(SaveKeys.CarSelected, car);
            SaveStore.setInt(SaveKeys.SpawnSelected, spawn);
        });
        Assert.Equal("Car 0", f.Car.Name);
        Assert.Equal(SpawnerFixture.SpawnPositions[0], f.Car.Transform.Position);
        Assert.True(f.Simulation.Logged("is outside the"));
        Assert.Equal(car, SaveStore.getInt(SaveKeys.CarSelected));
        Assert.Equal(spawn, SaveStore.getInt(SaveKeys.SpawnSelected));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(95f)]
    public void A_repair_puts_a_fresh_copy_in_the_same_pose_even_on_its_roof(float roll)
    {
        using var f = SpawnerFixture.Create();
        var old = f.Car;
        // The pitch and heading stay the same while the roll runs from upright through on its side
        // to upside down, so a repair that straightened the car would fail.
        var pose = Rotations.Euler(12f, 37f, roll);
        var position = new Vector3(3f, 1.5f, -4f);
        old.Transform.SetPositionAndRotation(position, pose);
        var announced = new List<VehicleController>();
        // Changed is a static event, so the handler must be removed again below, or cars from
        // later tests would land in this list.
        Game.PlayerCar.PlayerCar.Changed += announced.Add;

        f.Spawner.FixCar();
        // The step comes before the IsDestroyed check, so removal of the old car may finish in the
        // next frame.
        f.Simulation.Step();

        Game.PlayerCar.PlayerCar.Changed -= announced.Add;
        var fresh = f.Car;
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
        Assert.Equal(position, fresh.Transform.Position);
        // A dot product near 1 means the same orientation. There is no absolute value, so the
        // equal rotation with opposite sign, which gives -1, would fail.
        Assert.True(Quaternion.Dot(pose, fresh.Transform.Rotation) > 0.9999f);
        // Exactly one announcement is allowed, and it must carry the new car's controller.
        Assert.Equal([fresh.GetComponent<VehicleController>()!], announced);
        Assert.All(f.DamageParts, part => Assert.Equal(new Color(1f, 1f, 1f, 0f), part.Color));
        Assert.False(f.MarkerShown(0));
        Assert.False(f.MarkerShown(1));
        // After the repair the lock is on and the remembered pose has been used up.
        Assert.True(f.Spawner.Fixed);
        Assert.False(f.Spawner.PosRotSaved);
    }

    [Fact]
    public void The_player_car_component_takes_the_spawned_car_and_follows_each_repaired_copy()
    {
        PlayerFunctions functions = null!;
        using var f = SpawnerFixture.Create(extra: _ => functions = new GameObject("GameManager").AddComponent<PlayerFunctions>());
        f.Simulation.Step();
        Assert.Same(f.Car.GetComponent<VehicleController>(), functions.Player);

        f.Spawner.FixCar();
        var fresh = f.Car.GetComponent<VehicleController>()!;
        // No step runs after the repair, so the component must switch to the new car immediately.
        Assert.Same(fresh, functions.Player);
        // Overheating the fresh copy and seeing its engine stop proves that the component acts on
        // it, beyond merely holding the reference.
        fresh.EngineHeat = 111f;
        fresh.StartEngine();
        f.Simulation.Step();
        Assert.False(fresh.EngineRunning);
    }

    [Fact]
    public void The_repair_uses_the_car_selected_now()
    {
        using var f = SpawnerFixture.Create();
        // The key changes after car 0 has spawned, so a spawner that remembered its first choice
        // would bring back Car 0.
        SaveStore.setInt(SaveKeys.CarSelected, 1);
        f.Spawner.FixCar();
        Assert.Equal("Car 1", f.Car.Name);
    }

    [Fact]
    public void A_station_offers_the_repair_and_takes_it_back_when_the_car_leaves()
    {
        using var f = SpawnerFixture.Create();
        f.MoveCarTo(SpawnerFixture.StationCentres[0]);
        Assert.True(f.FixButton.ActiveSelf);
        // One arrival writes both lines when the repair is offered; an arrival during the lock
        // writes only the first.
        Assert.Equal(1, Lines(f, "nedoslo"));
        Assert.Equal(1, Lines(f, "doslo"));

        f.MoveCarTo(new Vector3(0f, 0f, 90f));
        Assert.False(f.FixButton.ActiveSelf);
    }

    [Fact]
    public void After_a_repair_the_button_stays_and_the_marker_stays_hidden_until_the_car_drives_out()
    {
        using var f = SpawnerFixture.Create();
        f.MoveCarTo(SpawnerFixture.StationCentres[0]);
        f.Spawner.FixCar();
        f.Simulation.Step(3);
        Assert.True(f.FixButton.ActiveSelf);
        Assert.False(f.MarkerShown(0));

        // Still on screen: pressing it again replaces the fresh copy at once.
        var first = f.Car;
        // The lock from the first repair is still on here, so it holds back new station offers but
        // not a call to FixCar.
        f.Spawner.FixCar();
        Assert.NotSame(first, f.Car);
        f.Simulation.Step(3);

        f.MoveCarTo(new Vector3(0f, 0f, 90f));
        Assert.True(f.MarkerShown(0));
        Assert.False(f.MarkerShown(1));
        Assert.False(f.FixButton.ActiveSelf);
    }

    [Fact]
    public void Within_10_seconds_of_a_repair_another_station_offers_nothing_and_after_them_it_does()
    {
        using var f = SpawnerFixture.Create();
        f.MoveCarTo(SpawnerFixture.StationCentres[0]);
        f.Spawner.FixCar();
        f.Simulation.Step(3);
        f.MoveCarTo(new Vector3(0f, 0f, 90f));
        f.MoveCarTo(SpawnerFixture.StationCentres[1]);
        Assert.False(f.FixButton.ActiveSelf);
        // Both cars' arrivals at the first station and the new car's at the second were heard; only the first was offered.
        Assert.Equal(3, Lines(f, "nedoslo"));
        Assert.Equal(1, Lines(f, "doslo"));

        // The lock lasts 10 s from the repair. Nine frames, 9 / 60 = 0.15 s, are taken as already
        // run in the steps and moves above, so 9.95 s more brings the total to 10.1 s.
        f.Simulation.StepSeconds(10.1f - 9f / 60f);
        Assert.False(f.Spawner.Fixed);
        Assert.True(f.Simulation.Logged("antispamer"));
        f.MoveCarTo(new Vector3(0f, 0f, 90f));
        f.MoveCarTo(SpawnerFixture.StationCentres[1]);
        Assert.True(f.FixButton.ActiveSelf);
    }

    [Fact]
    public void Each_repair_schedules_its_own_unlock_and_the_first_due_clears_the_lock()
    {
        using var f = SpawnerFixture.Create();
        f.Spawner.FixCar();
        f.Simulation.StepSeconds(5f);
        f.Spawner.FixCar();
        // The repairs happen at 0 s and 5 s, so their unlocks fall due at 10 s and 15 s. At 10.1 s
        // the first has cleared the lock although the second repair is only 5.1 s old; at 15.1 s
        // the second line appears.
        f.Simulation.StepSeconds(5.1f);
        Assert.False(f.Spawner.Fixed);
        Assert.Equal(1, Lines(f, "antispamer"));
        f.Simulation.StepSeconds(5f);
        Assert.Equal(2, Lines(f, "antispamer"));
    }

    private static int Lines(SpawnerFixture f, string text)
    {
        int n = 0;
        foreach (var line in f.Simulation.LogLines)
        {
            // The whole line is compared because "nedoslo" contains "doslo", and a substring
            // search would count both.
            n += line.Text == text ? 1 : 0;
        }
        return n;
    }

    [Fact]
    public void Leaving_the_play_ground_warns_and_coming_back_clears_the_warning_and_a_repair_does_not_warn()
    {
        using var f = SpawnerFixture.Create();
        f.Simulation.Step(3);
        Assert.False(f.Warning.ActiveSelf);
        // Half the size plus 20 on one axis puts the car clearly beyond the edge.
        f.MoveCarTo(new Vector3(SpawnerFixture.PlayGroundHalfSize + 20f, 0f, 0f));
        Assert.True(f.Warning.ActiveSelf);
        f.MoveCarTo(new Vector3(10f, 0f, 0f));
        Assert.False(f.Warning.ActiveSelf);
        f.Spawner.FixCar();
        f.Simulation.Step(3);
        Assert.False(f.Warning.ActiveSelf);
    }
}
