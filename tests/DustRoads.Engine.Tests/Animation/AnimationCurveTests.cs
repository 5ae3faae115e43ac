/*
 * Checks curve and rotation sampling directly through Evaluate, with no scene or animator. Keys
 * are pairs of time and value, and the tests cover values at, between and outside them for the
 * interpolation modes.
 */
using System.Numerics;

namespace DustRoads.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 7.5f)]
    [InlineData(CurveInterpolation.Linear, 9f, 5f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    [InlineData(CurveInterpolation.Step, 1.9f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 2f, 5f)]
    public void Curve_passes_its_keys_and_holds_outside_them(CurveInterpolation interpolation, float time, float expected)
    {
        // The keys are passed out of time order, so the curve must sort them. At 1.5 the linear
        // case lies midway between 10 and 5, giving 7.5; at 9 it holds the last value, 5.
        var curve = AnimationCurve.Through(interpolation, (1f, 10f), (0f, 0f), (2f, 5f));
        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Smooth_move_eases_at_both_ends_and_is_half_way_in_the_middle()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // Flat ends: the first and last hundredth move far less than a linear hundredth would.
        Assert.True(curve.Evaluate(0.01f) < 0.001f);
        Assert.True(1f - curve.Evaluate(0.99f) < 0.001f);
        float previous = 0f;
        for (float t = 0.05f; t <= 1f; t += 0.05f)
        {
            float v = curve.Evaluate(t);
            Assert.True(v >= previous, "an eased move never turns back");
            previous = v;
        }
    }

    [Fact]
    public void Explicit_tangents_shape_the_segment()
    {
        var rising = new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0f, 0f, 3f), new Keyframe(1f, 1f, 3f, 0f));
        var eased = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // With slope 3 at both ends, a cubic Hermite segment is at about 0.244 for time 0.1,
        // against 0.028 for the eased one.
        Assert.True(rising.Evaluate(0.1f) > eased.Evaluate(0.1f) + 0.1f);
    }

    [Fact]
    public void Rotation_track_takes_the_short_way_between_keys()
    {
        var track = new RotationTrack("", CurveInterpolation.Linear,
            (0f, Rotations.Euler(0f, 350f, 0f)), (1f, Rotations.Euler(0f, 10f, 0f)));
        var middle = Rotations.ToEuler(track.Evaluate(0.5f));
        // The short way from 350 to 10 degrees passes through 0, the long way through 180.
        // Rounding may land on either side of the wrap, so both are accepted.
        Assert.True(middle.Y < 0.01f || middle.Y > 359.99f, $"yaw {middle.Y}");
        Assert.Equal(Vector3.Zero.X, middle.X, 2);
    }
}
