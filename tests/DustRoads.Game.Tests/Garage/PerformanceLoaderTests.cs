/*
 * Checks how saved upgrade levels change a vehicle's figures and switches. Build gives the car
 * fixed base values and the loader one small table per upgrade, so each expected number is either
 * base plus row or the row itself. Load writes the keys, builds the car in the same scene callback
 * and returns the controller for the assertions. The test for a level beyond the table runs its
 * own simulation, since it also reads the log and the store.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Garage.Loaders;
using DustRoads.Vehicle;

namespace DustRoads.Game.Tests.Garage;

public sealed class PerformanceLoaderTests
{
    private const float Speed = 160f;
    private const float Torque = 400f;
    private const float BrakeTorque = 1500f;

    [Fact]
    public void Empty_store_applies_the_level_zero_rows_and_switches_nothing_on()
    {
        var car = Load(_ => { });

        // Row 0 is applied even with no key: 160 + 1 = 161, and likewise 400 + 10 and 1500 + 100.
        // Nitrous consumption and shift delay take the row's value instead of adding it.
        Assert.Equal(Speed + 1f, car.MaximumSpeed);
        Assert.Equal(Torque + 10f, car.MaximumEngineTorque);
        Assert.Equal(BrakeTorque + 100f, car.BrakeTorque);
        Assert.Equal(0.3f, car.NitrousConsumption);
        Assert.Equal(0.5f, car.GearShiftingDelay);
        Assert.False(car.UseNitrous);
        Assert.False(car.UseRevLimiter);
        Assert.False(car.UseTurbo);
        Assert.False(car.UseExhaustFlame);
        Assert.Equal(1.9f, car.MaximumEngineSoundPitch, 5);
    }

    [Fact]
    public void Fitted_levels_add_their_rows_switch_nitrous_and_raise_the_engine_sound()
    {
        var car = Load(_ =>
        {
            // The leading 4 must equal the CarNumber set in Build.
            SaveStore.setInt("4_EngineLevelSelected_", 2);
            SaveStore.setInt("4_TurboLevelSelected_", 2);
            SaveStore.setInt("4_BrakeLevelSelected_", 2);
            SaveStore.setInt("4_N2OLevelSelected_", 1);
            SaveStore.setInt("4_ClutchLevelSelected_", 2);
        });

        // Level 2 picks the third row alone, without summing the rows below it: 160 + 30 = 190,
        // not 160 + 1 + 15 + 30.
        Assert.Equal(Speed + 30f, car.MaximumSpeed);
        Assert.Equal(Torque + 80f, car.MaximumEngineTorque);
        Assert.Equal(BrakeTorque + 600f, car.BrakeTorque);
        Assert.Equal(0.2f, car.NitrousConsumption);
        Assert.Equal(0.25f, car.GearShiftingDelay);
        Assert.True(car.UseNitrous);
        Assert.True(car.UseRevLimiter);
        Assert.Equal(1.9f + 0.1f, car.MaximumEngineSoundPitch, 5);
        Assert.Equal(0.8f + 0.1f, car.MinimumEngineSoundPitch, 5);
        Assert.Equal(1f + 0.1f, car.MaximumEngineSoundVolume, 5);
        Assert.Equal(0.35f + 0.1f, car.MinimumEngineSoundVolume, 5);
    }

    [Fact]
    public void A_turbo_stage_switches_turbo_and_flames_even_when_it_adds_no_torque()
    {
        var car = Load(_ => SaveStore.setInt("4_TurboLevelSelected_", 1));

        // Turbo rows 0 and 1 both add 10, so the torque is the same as stock and only the level
        // can explain the switches below.
        Assert.Equal(Torque + 10f, car.MaximumEngineTorque);
        Assert.True(car.UseTurbo);
        Assert.True(car.UseExhaustFlame);
        Assert.False(car.UseNitrous);
    }

    [Fact]
    public void A_level_beyond_the_table_applies_stock_and_warns()
    {
        using var sim = new Simulation();
        VehicleController car = null!;
        sim.Load("Fixture", _ =>
        {
            // The engine table has rows 0 to 2, so 7 falls back to row 0 while the stored 7 is
            // kept.
            SaveStore.setInt("4_EngineLevelSelected_", 7);
            car = Build();
        });

        Assert.Equal(Speed + 1f, car.MaximumSpeed);
        Assert.Equal(1.9f, car.MaximumEngineSoundPitch, 5);
        Assert.True(sim.Logged("4_EngineLevelSelected_"));
        Assert.Equal(7, SaveStore.getInt("4_EngineLevelSelected_"));
    }

    private static VehicleController Load(System.Action<Scene> save)
    {
        // The simulation is disposed on return, so callers may read only plain values of the car
        // afterwards, not the log or the store.
        using var sim = new Simulation();
        VehicleController car = null!;
        sim.Load("Fixture", scene =>
        {
            save(scene);
            car = Build();
        });
        return car;
    }

    private static VehicleController Build()
    {
        var fixture = LoaderFixtureCar.Build(withLoaders: false);
        var car = fixture.Car;
        car.MaximumSpeed = Speed;
        car.MaximumEngineTorque = Torque;
        car.BrakeTorque = BrakeTorque;
        // The tables are filled after the component is added, so these tests rely on the loader
        // reading them later than AddComponent.
        var loader = fixture.Root.AddComponent<PerformanceLoader>();
        loader.CarNumber = 4;
        // Level 0 adds a little so the test sees that the stock row is applied at all.
        loader.Engine = [new(1f), new(15f), new(30f)];
        loader.Turbo = [new(10f), new(10f), new(80f)];
        loader.Brake = [new(100f), new(300f), new(600f)];
        loader.Nitro = [new(0.3f), new(0.2f)];
        loader.Clutch = [new(0.5f), new(0.4f), new(0.25f)];
        return car;
    }
}
