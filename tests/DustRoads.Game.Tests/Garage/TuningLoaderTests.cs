/*
 * Checks which part models, wheel set and plate text a tuning loader shows for the saved keys of
 * car 3. Each test writes its keys and then builds the fixture car within one scene-load callback,
 * so the loader finds them when it runs. The results are read as lists of active model indices.
 * Since the fixture leaves all models active, an exact match such as [0] proves both that the
 * chosen part is shown and that the others were hidden.
 */
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Garage.Loaders;

namespace DustRoads.Game.Tests.Garage;

public sealed class TuningLoaderTests
{
    [Fact]
    public void Empty_store_shows_the_stock_part_everywhere_with_the_default_plate_and_no_tent()
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ => car = LoaderFixtureCar.Build());
        sim.Step();

        foreach (var category in car.Categories)
        {
            Assert.Equal([0], LoaderFixtureCar.Active(category));
        }
        foreach (var wheel in car.WheelSets)
        {
            Assert.Equal([0], LoaderFixtureCar.Active(wheel));
        }
        // The default plate is checked in the loader's own property and in the text mesh, so a
        // value that is loaded but not displayed would fail.
        Assert.Equal("ZAVO", car.Tuning.PlateTextLoaded);
        Assert.Equal("ZAVO", car.Tuning.PlateText!.Text);
        Assert.False(car.Tuning.IsTentAvailable);
    }

    [Fact]
    public void Saved_parts_wheel_set_and_plate_are_shown()
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setInt("3HoodSelected", 2);
            SaveStore.setInt("3InteriorToySelected", 1);
            // One key drives all four wheel lists; index 3 is the last of the four models in each.
            SaveStore.setInt("3WheelSelected", 3);
            SaveStore.setString("Plate_Text3", "DUNE 7");
            car = LoaderFixtureCar.Build();
        });

        Assert.Equal([2], LoaderFixtureCar.Active(car.Categories[3]));
        Assert.Equal([1], LoaderFixtureCar.Active(car.Categories[9]));
        Assert.Equal([0], LoaderFixtureCar.Active(car.Categories[0]));
        foreach (var wheel in car.WheelSets)
        {
            Assert.Equal([3], LoaderFixtureCar.Active(wheel));
        }
        Assert.Equal("DUNE 7", car.Tuning.PlateText!.Text);
    }

    [Theory]
    [InlineData(5, 6, true)]
    [InlineData(4, 6, false)]
    [InlineData(0, 6, false)]
    [InlineData(5, 5, false)]
    public void Roof_five_is_the_tent(int savedRoof, int roofModels, bool tent)
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            // The tent needs both the saved index 5 and a model there. With five roofs the valid
            // indices are 0 to 4, so 5 falls outside the list and no tent is offered.
            SaveStore.setInt("3RoofSelected", savedRoof);
            car = LoaderFixtureCar.Build(roofs: roofModels);
        });

        Assert.Equal(tent, car.Tuning.IsTentAvailable);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_saved_index_outside_the_list_shows_the_stock_part_warns_and_keeps_the_key(int saved)
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            // The values 9 and -1 lie past either end of both lists, which hold three hoods and
            // four wheel models.
            SaveStore.setInt("3HoodSelected", saved);
            SaveStore.setInt("3WheelSelected", saved);
            car = LoaderFixtureCar.Build();
        });

        Assert.Equal([0], LoaderFixtureCar.Active(car.Categories[3]));
        Assert.Equal([0], LoaderFixtureCar.Active(car.WheelSets[2]));
        Assert.True(sim.Logged("3HoodSelected"));
        Assert.True(sim.Logged("3WheelSelected"));
        // The fallback affects only what is shown; the player's stored choice stays untouched.
        Assert.Equal(saved, SaveStore.getInt("3HoodSelected"));
    }

    [Fact]
    public void Empty_lists_and_plate_off_leave_the_template_as_it_is()
    {
        using var sim = new Simulation();
        LoaderFixtureCar car = null!;
        sim.Load("Fixture", _ =>
        {
            SaveStore.setInt("3HoodSelected", 2);
            SaveStore.setString("Plate_Text3", "SAVED");
            car = LoaderFixtureCar.Build(withLoaders: false);
            var tuning = car.Root.AddComponent<TuningLoader>();
            tuning.CarNumber = LoaderFixtureCar.CarNumber;
            tuning.LoadPlate = false;
            // This is the only list the loader receives, which makes it the control: it is reduced
            // to the stock part while the others stay as built.
            tuning.FrontBumpers = car.Categories[0];
            var plate = new GameObject("Plate", car.Root.Transform).AddComponent<TextMesh>();
            plate.Text = "TEMPLATE";
            tuning.PlateText = plate;
        });

        // The saved hood 2 has no effect because the loader has no hood list, so the three models
        // remain active.
        Assert.Equal([0, 1, 2], LoaderFixtureCar.Active(car.Categories[3]));
        Assert.Equal([0, 1, 2, 3], LoaderFixtureCar.Active(car.WheelSets[1]));
        Assert.Equal([0], LoaderFixtureCar.Active(car.Categories[0]));
        Assert.Equal("TEMPLATE", car.Tuning.PlateText!.Text);
    }
}
