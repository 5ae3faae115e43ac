/*
 * Checks how the garage presents its cars: the camera views with their animator flags and per-car
 * offsets, the turntable, and the camera adjuster. Most view tests use Open, which saves a car,
 * builds a camera rig and returns it. A view method moves the camera at once, so positions are
 * read right after the call, while the animator flags are read after stepping. Offsets follow the
 * saved "CarSelected" key and not the car being browsed.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Garage;

namespace DustRoads.Game.Tests.Garage;

public sealed class GaragePresentationTests
{
    /// <summary>
    /// Differs from zero, so a camera put back to its default offset can be told from one merely
    /// placed at the origin.
    /// </summary>
    private static readonly Vector3 Neutral = new(0f, 0.1f, 0.2f);

    private sealed record Rig(MenuCarAnimManager Views, Animator Animator, GameObject Camera);

    /// <summary>
    /// Saves the car before the scene loads. With null the key stays absent, as in a fresh game.
    /// </summary>
    private static Rig Open(Simulation sim, int? savedCar = null)
    {
        if (savedCar is { } car)
        {
            SaveStore.setInt("CarSelected", car);
        }
        Rig rig = null!;
        sim.Load("Fixture", _ =>
        {
            var holder = new GameObject("Camera Rig");
            var animator = holder.AddComponent<Animator>();
            // The controller needs a bool for each view name, since AssertOnly reads them all.
            var controller = new AnimatorController("Views").AddBools(MenuCarAnimManager.ViewNames);
            controller.AddState("Idle", AnimationClip.Hold());
            animator.Controller = controller;
            // Starts disabled, so the first test can see that the view manager switches it on.
            animator.Enabled = false;
            var camera = new GameObject("Camera", holder.Transform);
            camera.Transform.LocalPosition = Neutral;
            var views = new GameObject("Views").AddComponent<MenuCarAnimManager>();
            views.animator = animator;
            views.Camera = camera;
            views.Defaultoffset = Neutral;
            rig = new Rig(views, animator, camera);
        });
        return rig;
    }

    /// <summary>
    /// Requires the named flag to be true and the rest of ViewNames to be false. A name missing
    /// from that list would demand that all flags are false, so spell it as it stands there.
    /// </summary>
    private static void AssertOnly(Animator animator, string view)
    {
        foreach (string name in MenuCarAnimManager.ViewNames)
        {
            Assert.Equal(name == view, animator.GetBool(name));
        }
    }

    [Fact]
    public void The_main_view_is_the_only_parameter_set_from_the_first_physics_step()
    {
        using var sim = new Simulation();
        var rig = Open(sim);
        Assert.True(rig.Animator.Enabled);
        Assert.True(rig.Views.anim0);
        // The flags are written on a physics step and not by the view call itself, so frames have
        // to run before they are read.
        sim.Step(2);
        AssertOnly(rig.Animator, "anim0");

        // Someone else writing the controller is put right on the next step.
        rig.Animator.SetBool("anim3", true);
        rig.Views.TuningAnimtion4();
        sim.Step(2);
        AssertOnly(rig.Animator, "TuningAnim4");
        rig.Views.TuningLicensePlate();
        sim.Step(2);
        AssertOnly(rig.Animator, "TuningLicense");
    }

    [Fact]
    public void Car_9s_close_up_offset_stays_through_a_view_without_one_until_the_main_view()
    {
        using var sim = new Simulation();
        var rig = Open(sim, savedCar: 9);
        rig.Views.TuningAnimtion1();
        Assert.Equal(new Vector3(0.4f, 0.34f, -1.44f), rig.Camera.Transform.LocalPosition);
        // Car 9 has no offset for this view, so the camera stays where the previous close-up put
        // it. Anim1 below behaves the same way.
        rig.Views.TuningAnimtion0();
        Assert.Equal(new Vector3(0.4f, 0.34f, -1.44f), rig.Camera.Transform.LocalPosition);
        rig.Views.Anim1();
        Assert.Equal(new Vector3(0.4f, 0.34f, -1.44f), rig.Camera.Transform.LocalPosition);
        // The main view puts the camera back to Defaultoffset, which ends the carried-over offset.
        rig.Views.Anim0();
        Assert.Equal(Neutral, rig.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void Car_2_has_no_offset_in_any_view()
    {
        using var sim = new Simulation();
        var rig = Open(sim, savedCar: 2);
        System.Action[] closeUps =
        [
            rig.Views.TuningAnimtion0, rig.Views.TuningAnimtion1, rig.Views.TuningAnimtion2, rig.Views.TuningAnimtion3,
            rig.Views.TuningAnimtion4, rig.Views.TuningAnimtion5, rig.Views.TuningAnimtion6, rig.Views.TuningAnimtion7,
            rig.Views.TuningAnimtion8, rig.Views.TuningAnimtion9, rig.Views.TuningAnimtion10, rig.Views.TuningLicensePlate,
        ];
        // All the views run on one rig and the position is checked after each, so a stray offset
        // fails at the view that caused it.
        foreach (var view in closeUps)
        {
            view();
            Assert.Equal(Neutral, rig.Camera.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// The second number is a view index: 0 to 4 are Anim0 to Anim4, 5 to 15 are TuningAnimtion0 to
    /// TuningAnimtion10, and 16 is TuningLicensePlate. View 9 is therefore TuningAnimtion4, and 13
    /// is TuningAnimtion8.
    /// </summary>
    [Theory]
    [InlineData(6, 9, 0.07f, 0.85f, -0.54f)]
    [InlineData(10, 15, 0.1f, 0f, 0f)]
    [InlineData(9, 16, 0.15f, 0f, -1.24f)]
    [InlineData(8, 13, 0.007f, 0.02f, -0.484f)]
    public void Close_ups_use_the_table_entry_of_the_saved_car(int car, int view, float x, float y, float z)
    {
        using var sim = new Simulation();
        var rig = Open(sim, savedCar: car);
        // The order must match the numbering of ActiveView, which is compared with the same index
        // at the end.
        System.Action[] byView =
        [
            rig.Views.Anim0, rig.Views.Anim1, rig.Views.Anim2, rig.Views.Anim3, rig.Views.Anim4,
            rig.Views.TuningAnimtion0, rig.Views.TuningAnimtion1, rig.Views.TuningAnimtion2, rig.Views.TuningAnimtion3,
            rig.Views.TuningAnimtion4, rig.Views.TuningAnimtion5, rig.Views.TuningAnimtion6, rig.Views.TuningAnimtion7,
            rig.Views.TuningAnimtion8, rig.Views.TuningAnimtion9, rig.Views.TuningAnimtion10, rig.Views.TuningLicensePlate,
        ];
        byView[view]();
        Assert.Equal(new Vector3(x, y, z), rig.Camera.Transform.LocalPosition);
        Assert.Equal(view, rig.Views.ActiveView);
    }

    [Fact]
    public void Browsing_the_catalogue_without_selecting_leaves_the_offsets_on_the_saved_car()
    {
        using var sim = new Simulation();
        SaveStore.setInt("CarSelected", 2);
        CatalogueFixture catalogue = null!;
        MenuCarAnimManager views = null!;
        GameObject camera = null!;
        sim.Load("Fixture", _ =>
        {
            catalogue = CatalogueFixture.Build();
            camera = new GameObject("Camera");
            // No animator and no Defaultoffset are set here, so the view calls must work without
            // an animator and the neutral position is zero.
            views = new GameObject("Views").AddComponent<MenuCarAnimManager>();
            views.Camera = camera;
        });
        // The fixture's catalogue has three cars; the saved 2 is its last. Browse to 0 without selecting.
        catalogue.Selector.Next();
        // Next wraps from the last car, 2, to 0, so the shown car and the saved car now differ.
        Assert.Equal(0, catalogue.Selector.CarSelected);
        views.TuningAnimtion1();
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
        Assert.Equal(2, views.CarSelected);

        // A new saved car takes effect at the next view call, without a reload. That 9 lies
        // outside the three-car catalogue does not matter to the views.
        SaveStore.setInt("CarSelected", 9);
        views.TuningAnimtion1();
        Assert.Equal(new Vector3(0.4f, 0.34f, -1.44f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void Reset_puts_the_camera_back_unrotated()
    {
        using var sim = new Simulation();
        var rig = Open(sim, savedCar: 9);
        rig.Views.TuningAnimtion2();
        // Turns the camera by hand, so that the reset has a rotation to undo.
        rig.Camera.Transform.LocalRotation = Rotations.Euler(10f, 20f, 0f);
        rig.Views.ResetPosRotCam();
        Assert.Equal(Neutral, rig.Camera.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, rig.Camera.Transform.LocalRotation);
        // The reset moves the camera but keeps the view: 7 is TuningAnimtion2, counted as 5 + 2.
        Assert.Equal(7, rig.Views.ActiveView);
    }

    /// <summary>
    /// Both rows come to half a degree per frame: 30 / 60 and 15 / 30. The speed in degrees per
    /// second therefore depends on the frame rate.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 30f)]
    [InlineData(1f / 30f, 15f)]
    public void The_turntable_turns_a_fixed_step_per_frame(float frameSeconds, float degreesPerSecond)
    {
        using var sim = new Simulation(frameSeconds: frameSeconds);
        CarContainerAnimation table = null!;
        sim.Load("Fixture", _ => table = new GameObject("Car Container").AddComponent<CarContainerAnimation>());
        sim.StepSeconds(1f);
        Assert.InRange(table.Transform.EulerAngles.Y, degreesPerSecond - 0.01f, degreesPerSecond + 0.01f);
        Assert.InRange(table.Transform.EulerAngles.X, -0.01f, 0.01f);
    }

    [Fact]
    public void Camera_adjuster_places_the_camera_at_start_and_at_car_0s_position()
    {
        using var sim = new Simulation();
        AdjustMenuCamera adjust = null!;
        GameObject camera = null!;
        sim.Load("Fixture", _ =>
        {
            var parent = new GameObject("Parent");
            // The shifted parent separates world from local coordinates: writing the local
            // position would put the camera at X = 6 instead of 1.
            parent.Transform.Position = new Vector3(5f, 0f, 0f);
            camera = new GameObject("Camera", parent.Transform);
            adjust = new GameObject("Adjust").AddComponent<AdjustMenuCamera>();
            adjust.Camera = camera;
            adjust.defaultPosition = new Vector3(1f, 2f, 3f);
            adjust.Car0 = new Vector3(-1f, 1.5f, 4f);
        });
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        adjust.Car0AdjustCam();
        Assert.Equal(new Vector3(-1f, 1.5f, 4f), camera.Transform.Position);
    }
}
