/*
 * Plays clips through a real animator in a simulated scene and checks what they leave on
 * transforms, materials, active flags and callbacks. A test builds a controller, hands it to
 * AnimatorFixture.Build, then advances a Simulation by a stated time and reads the result. The
 * fixture supplies a root with a child "Part", which is why most tracks use that path. Things a
 * track needs besides that child, such as a renderer or a Gauge, are added in the callback that
 * runs before the animator component exists. Expected numbers follow from clip length and stepped
 * time, so changing either means working them out again.
 */
using System.Numerics;
using DustRoads.Engine.Testing;

namespace DustRoads.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Wraps one clip in a single-state controller. Nothing calls Play: the first state added to a
    /// layer is the one that starts, so stepping the simulation is enough to run the clip.
    /// </summary>
    private static Animator Playing(Simulation sim, AnimationClip clip, System.Action<GameObject>? addChildren = null)
    {
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        return AnimatorFixture.Build(sim, controller, addChildren);
    }

    [Fact]
    public void Material_tracks_change_the_renderers_own_copy_and_leave_the_shared_material_alone()
    {
        using var sim = new Simulation();
        var shared = new Material { Color = Color.White };
        MeshRenderer renderer = null!;
        var clip = AnimationClip.Fade("Part", 1f, 0f, 1f)
            .AddMaterialFloat("Part", "_Blend", AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddMaterialColor("Part", "_EmissionColor", CurveInterpolation.Linear, (0f, Color.Black), (1f, Color.Red));
        Playing(sim, clip, root =>
        {
            // The renderer has to be on "Part" before the tracks look for it; without one they
            // only log a warning, as the missing-child test shows.
            renderer = root.Transform.Find("Part")!.GameObject.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
        });

        sim.StepSeconds(0.5f);
        Assert.Equal(0.5f, renderer.Material.GetFloat("_Blend"), 1);
        Assert.Equal(0.5f, renderer.Material.Color.A, 1);
        // Red stays at 1 while alpha is at a half, so the fade touches only the alpha channel of
        // the colour.
        Assert.Equal(1f, renderer.Material.Color.R);
        Assert.Equal(0.5f, renderer.Material.GetColor("_EmissionColor").R, 1);
        // The tracks wrote to renderer.Material. The shared material must keep its white and must
        // not even gain a "_Blend" entry, or other renderers using it would change too.
        Assert.Equal(Color.White, shared.Color);
        Assert.False(shared.HasProperty("_Blend"));
    }

    [Fact]
    public void Blink_switches_the_object_each_half_period_and_activate_sets_it_at_its_time()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController();
        controller.AddState("Blink", AnimationClip.Blink("Part", 1f));
        // The lamp is created inactive and switched on by a second layer, so the two clips run
        // side by side without either one replacing the other.
        controller.AddLayer("Second").AddState("Show", AnimationClip.Activate("Lamp", true, 0.5f));
        var animator = AnimatorFixture.Build(sim, controller, root => new GameObject("Lamp", root.Transform).SetActive(false));
        var part = animator.Part().GameObject;
        var lamp = animator.Transform.Find("Lamp")!.GameObject;

        var seen = new System.Collections.Generic.List<bool>();
        for (int i = 0; i < 8; i++)
        {
            sim.StepSeconds(0.25f);
            seen.Add(part.ActiveSelf);
        }
        // One period lasts 1 s and samples come every 0.25 s. The sample at 0.5 s already reads
        // off and the one at 1.0 s already reads on, so a switching instant belongs to the half
        // that begins there.
        Assert.Equal([true, false, false, true, true, false, false, true], seen);
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void Pose_to_glides_from_wherever_the_object_is_when_the_view_starts()
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddBools("anim0", "anim1");
        // The empty path addresses the animator's own object, which is why the checks read
        // animator.Transform and not the part.
        var view0 = controller.AddState("View0", AnimationClip.PoseTo("", new Vector3(0f, 2f, -5f), Quaternion.Identity, 1f));
        var view1 = controller.AddState("View1", AnimationClip.PoseTo("", new Vector3(4f, 1f, 0f), Rotations.Euler(0f, -90f, 0f), 1f));
        view0.AddTransition(view1).WhenTrue("anim1");
        view1.AddTransition(view0).WhenTrue("anim0");
        var animator = AnimatorFixture.Build(sim, controller);
        sim.StepSeconds(1.2f);
        Assert.Equal(new Vector3(0f, 2f, -5f), animator.Transform.LocalPosition);

        animator.SetBool("anim0", false);
        animator.SetBool("anim1", true);
        sim.StepSeconds(0.5f);
        var halfway = animator.Transform.LocalPosition;
        // Half way from (0, 2, -5) to (4, 1, 0) is X 2 and Z -2.5; the ranges leave room for the
        // frame spent on the transition.
        Assert.InRange(halfway.X, 1.5f, 2.5f);
        Assert.InRange(halfway.Z, -3f, -2f);
        sim.StepSeconds(0.6f);
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 3);
        // The yaw of -90 degrees reads back as 270.
        Assert.Equal(270f, animator.Transform.LocalEulerAngles.Y, 1);

        // Switched back half way: the glide starts from the middle, not from the other view.
        animator.SetBool("anim1", false);
        animator.SetBool("anim0", true);
        sim.StepSeconds(0.1f);
        // X starts from 4 here, and a tenth of a one-second glide towards 0 covers 0.4 even at an
        // even pace, so it must still be above 3.5.
        Assert.InRange(animator.Transform.LocalPosition.X, 3.5f, 4f);
    }

    [Fact]
    public void Spin_turns_at_its_rate_across_loop_passes_without_a_jump()
    {
        using var sim = new Simulation();
        var animator = Playing(sim, AnimationClip.Spin("Part", Vector3.UnitY, 180f));
        var angles = new System.Collections.Generic.List<float>();
        for (int i = 0; i < 12; i++)
        {
            sim.StepSeconds(0.25f);
            angles.Add(animator.Part().LocalEulerAngles.Y);
        }
        for (int i = 1; i < angles.Count; i++)
        {
            // 180 degrees a second for 0.25 s is 45. DeltaAngle compares across the wrap, so going
            // from 315 to 0 also counts as +45; twelve steps cover one and a half turns.
            Assert.Equal(45f, Mathx.DeltaAngle(angles[i - 1], angles[i]), 1);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 180f)]
    public void Speed_parameter_scales_the_spin_of_a_fan(float fanSpeed, float expectedDegrees)
    {
        using var sim = new Simulation();
        var controller = new AnimatorController().AddFloat("FanSpeed");
        // The parameter multiplies the playback rate: 90 degrees a second at speed 2 gives 180
        // after one second, and speed 0 leaves the part unturned.
        controller.AddState("Run", AnimationClip.Spin("Part", Vector3.UnitZ, 90f)).SpeedFrom("FanSpeed");
        var animator = AnimatorFixture.Build(sim, controller);
        animator.SetFloat("FanSpeed", fanSpeed);
        sim.StepSeconds(1f);
        Assert.Equal(expectedDegrees, animator.Part().LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Missing_child_warns_once_and_the_other_tracks_still_play()
    {
        using var sim = new Simulation();
        // Only the first of these four tracks finds its target. The others lack a child, a
        // MeshRenderer and a Gauge, one case for each warning checked below.
        var clip = AnimationClip.Move("Part", Vector3.Zero, Vector3.One, 1f)
            .With(AnimationClip.Move("Gone/Arm", Vector3.Zero, Vector3.One, 1f))
            .With(AnimationClip.Fade("Part", 1f, 0f, 1f))
            .AddFloat<Gauge>("Part", AnimationCurve.Constant(1f), (gauge, value) => gauge.Level = value);
        var animator = Playing(sim, clip);
        // Many frames pass in this time, so a count of 1 shows that a warning is not repeated per
        // frame.
        sim.StepSeconds(1.5f);

        Assert.Equal(Vector3.One, animator.Part().LocalPosition);
        Assert.Equal(1, sim.CountLogged("animates 'Gone/Arm', which is not there"));
        Assert.Equal(1, sim.CountLogged("needs a MeshRenderer on 'Part'"));
        Assert.Equal(1, sim.CountLogged("needs a Gauge on 'Part'"));
    }

    [Fact]
    public void Shake_dies_away_to_the_rest_position_and_float_setters_receive_the_curve()
    {
        using var sim = new Simulation();
        float alpha = -1f;
        Gauge gauge = null!;
        var clip = AnimationClip.Shake("Part", 0.05f, 12f, 1f)
            .With(AnimationClip.Fade(a => alpha = a, 0f, 1f, 0.5f))
            .AddColor<Gauge>("Part", new ColorCurve(CurveInterpolation.Linear, (0f, Color.Black), (1f, Color.White)), (g, c) => g.Tint = c);
        var animator = Playing(sim, clip, root =>
        {
            var part = root.Transform.Find("Part")!;
            part.LocalPosition = new Vector3(1f, 2f, 3f);
            gauge = part.GameObject.AddComponent<Gauge>();
        });
        sim.StepSeconds(0.25f);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), animator.Part().LocalPosition);
        // An offset of 0.05 on all three axes at once has length 0.05 × √3, about 0.087, which
        // fits under this limit of 0.09.
        Assert.InRange(Vector3.Distance(new Vector3(1f, 2f, 3f), animator.Part().LocalPosition), 0f, 0.05f * 1.8f);
        // The callback fade lasts 0.5 s and is half done at 0.25 s, while the one-second tint has
        // covered only a quarter.
        Assert.Equal(0.5f, alpha, 1);
        Assert.Equal(0.25f, gauge.Tint.G, 1);
        sim.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 2f, 3f), animator.Part().LocalPosition);
        Assert.Equal(1f, alpha);
    }

    /// <summary>
    /// Target for the typed float and colour tracks, which find it by component type on the
    /// addressed child.
    /// </summary>
    private sealed class Gauge : Component
    {
        public float Level { get; set; }

        public Color Tint { get; set; }
    }
}
