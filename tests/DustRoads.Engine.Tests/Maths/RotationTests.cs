/*
 * Fixes the conventions the engine's maths must keep: angles in degrees, +Z forward, +Y up, and
 * left-handed turns. It also covers how child transforms follow a parent, how damping settles and
 * which bounds random numbers respect. Most results are compared with a tolerance, because they
 * pass through float trigonometry.
 */
using System.Numerics;

namespace DustRoads.Engine.Tests.Maths;

public sealed class RotationTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_turns_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(x, y, z));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(45f, 0f, 180f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // One rotation can be written as several sets of angles, so the angles read back need not
        // equal the input. Turning them into a rotation again and measuring the angle between the
        // two avoids false failures.
        var again = Rotations.Euler(back);
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), again) < 0.05f);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_and_keeps_up()
    {
        // The direction has length 1.414, so LookRotation must cope with input that is not
        // normalised. Equal X and Z parts give a yaw of 45 degrees.
        var q = Rotations.LookRotation(new Vector3(1f, 0f, 1f));
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)).X, forward.X, 4);
        Assert.Equal(1f, up.Y, 4);
        Assert.Equal(45f, Rotations.ToEuler(q).Y, 2);
    }

    [Fact]
    public void Child_follows_parent_and_reparenting_keeps_the_world_pose()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // The parent's yaw of 90 swings the local offset (0, 0, 2) onto +X, and adding the
        // parent's 10 gives 12.
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), child.Transform.Position) < 1e-4f);

        var other = new GameObject("O");
        other.Transform.Position = new Vector3(0f, 5f, 0f);
        // Keeping the world pose means the local position is recalculated: (12, 0, 0) under a
        // parent at (0, 5, 0) becomes (12, -5, 0). With false, further down, the local values stay
        // and the world pose moves instead.
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Assert.True(Vector3.Distance(new Vector3(12f, 0f, 0f), child.Transform.Position) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), child.Transform.Rotation) < 0.05f);
        var local = child.Transform.LocalPosition;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Assert.Equal(local, child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 10f, 1f)]
    [InlineData(5f, -3f, 0.3f)]
    public void Smooth_damp_settles_on_the_target_without_overshoot(float from, float to, float smoothTime)
    {
        // SmoothDamp keeps its speed here between calls, so the variable must live outside the
        // loop.
        float velocity = 0f;
        float value = from;
        // 600 steps of 1/60 s make 10 s, at least ten times either smoothing time, which is ample
        // to settle.
        for (int i = 0; i < 600; i++)
        {
            value = Mathx.SmoothDamp(value, to, ref velocity, smoothTime, 1f / 60f);
            Assert.InRange(value, System.MathF.Min(from, to) - 1e-3f, System.MathF.Max(from, to) + 1e-3f);
        }
        Assert.Equal(to, value, 2);
    }

    [Fact]
    public void Random_ints_exclude_the_upper_bound_and_floats_include_both_ends()
    {
        // Seeding makes the draws the same on every run.
        Rand.Seed(7);
        bool sawZero = false;
        for (int i = 0; i < 2000; i++)
        {
            int v = Rand.Range(0, 3);
            Assert.InRange(v, 0, 2);
            sawZero |= v == 0;
            // The float arguments select the other overload, whose upper bound may be returned.
            float f = Rand.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        Assert.True(sawZero);
        // An empty int range returns its lower bound and does not throw.
        Assert.Equal(5, Rand.Range(5, 5));
        Assert.True(Rand.InsideUnitSphere.Length() <= 1f);
    }
}
