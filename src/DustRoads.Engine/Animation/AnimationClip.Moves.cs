using System;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>Ready-made clips for the usual props: gates, bonnets, tents, fans, camera views, HUD flourishes.</summary>
public sealed partial class AnimationClip
{
    /// <summary>A local position move between two points (eased unless smooth is false); holds at the end.</summary>
    public static AnimationClip Move(string path, Vector3 from, Vector3 to, float seconds, bool smooth = true) =>
        new AnimationClip("Move").AddPosition(path, Interpolation(smooth), (0f, from), (Positive(seconds), to));

    /// <summary>A local position move from wherever the object is when the state starts.</summary>
    public static AnimationClip MoveTo(string path, Vector3 to, float seconds, bool smooth = true) =>
        new AnimationClip("MoveTo").AddTrack(PoseToTrack.Position(path, to, seconds, smooth));

    /// <summary>A local Euler rotation between two sets of angles in degrees (a gate swinging, a bonnet lifting).</summary>
    public static AnimationClip Rotate(string path, Vector3 fromEuler, Vector3 toEuler, float seconds, bool smooth = true) =>
        new AnimationClip("Rotate").AddEuler(path, Interpolation(smooth), (0f, fromEuler), (Positive(seconds), toEuler));

    /// <summary>A local rotation from wherever the object is when the state starts.</summary>
    public static AnimationClip RotateTo(string path, Quaternion to, float seconds, bool smooth = true) =>
        new AnimationClip("RotateTo").AddTrack(PoseToTrack.Rotation(path, to, seconds, smooth));

    /// <summary>A glide of local position and rotation from the current pose to a view (camera moves between fixed views).</summary>
    public static AnimationClip PoseTo(string path, Vector3 position, Quaternion rotation, float seconds, bool smooth = true) =>
        new AnimationClip("PoseTo")
            .AddTrack(PoseToTrack.Position(path, position, seconds, smooth))
            .AddTrack(PoseToTrack.Rotation(path, rotation, seconds, smooth));

    /// <summary>An endless spin about a local axis (a looping clip of one turn).</summary>
    public static AnimationClip Spin(string path, Vector3 axis, float degreesPerSecond) =>
        new AnimationClip("Spin", loop: true).AddTrack(new SpinTrack(path, axis, degreesPerSecond));

    /// <summary>A local scale change between two sizes.</summary>
    public static AnimationClip Scale(string path, Vector3 from, Vector3 to, float seconds, bool smooth = true) =>
        new AnimationClip("Scale").AddScale(path, Interpolation(smooth), (0f, from), (Positive(seconds), to));

    /// <summary>A scale change from the current size.</summary>
    public static AnimationClip ScaleTo(string path, Vector3 to, float seconds, bool smooth = true) =>
        new AnimationClip("ScaleTo").AddTrack(PoseToTrack.Scale(path, to, seconds, smooth));

    /// <summary>A pop: up to the peak scale and back to the base over the seconds (a counter that pulses when money arrives).</summary>
    public static AnimationClip Pulse(string path, Vector3 baseScale, float peak, float seconds) =>
        new AnimationClip("Pulse").AddScale(path, CurveInterpolation.Smooth,
            (0f, baseScale), (Positive(seconds) * 0.35f, baseScale * peak), (Positive(seconds), baseScale));

    /// <summary>The alpha of the renderer's "_Color" from one value to another (linear).</summary>
    public static AnimationClip Fade(string path, float from, float to, float seconds) =>
        new AnimationClip("Fade").AddTrack(new MaterialColorTrack(path, "_Color", AnimationCurve.Linear(0f, from, Positive(seconds), to)));

    /// <summary>An alpha from one value to another fed to any setter (a UI image or text).</summary>
    public static AnimationClip Fade(Action<float> setAlpha, float from, float to, float seconds) =>
        new AnimationClip("Fade").AddFloat(AnimationCurve.Linear(0f, from, Positive(seconds), to), setAlpha);

    /// <summary>Sets an object's active flag at a time (the clip lasts until then).</summary>
    public static AnimationClip Activate(string path, bool active, float atSeconds = 0f) =>
        new AnimationClip("Activate").AddActive(path, (MathF.Max(0f, atSeconds), active)).WithLength(MathF.Max(0f, atSeconds));

    /// <summary>Switches an object on for the first half of each period and off for the second; endless when seconds is 0, else it ends switched on.</summary>
    public static AnimationClip Blink(string path, float period, float seconds = 0f)
    {
        float p = Positive(period);
        if (seconds <= 0f)
        {
            return new AnimationClip("Blink", loop: true).AddActive(path, (0f, true), (p * 0.5f, false)).WithLength(p);
        }
        int halves = Math.Max(1, (int)MathF.Round(seconds / (p * 0.5f)));
        var keys = new (float Time, bool Active)[halves + 1];
        for (int i = 0; i < halves; i++)
        {
            keys[i] = (i * p * 0.5f, i % 2 == 0);
        }
        keys[halves] = (halves * p * 0.5f, true);
        return new AnimationClip("Blink").AddActive(path, keys);
    }

    /// <summary>A jiggle of the local position about rest (amplitude in metres, about frequency hertz); endless when seconds is 0, else it dies away.</summary>
    public static AnimationClip Shake(string path, float amplitude, float frequency, float seconds = 0f) =>
        new AnimationClip("Shake", loop: seconds <= 0f).AddTrack(new ShakeTrack(path, amplitude, frequency, seconds));

    /// <summary>A clip that does nothing for the seconds given (an idle state, or a pause before an exit-time transition).</summary>
    public static AnimationClip Hold(float seconds = 0f) => new AnimationClip("Hold").WithLength(MathF.Max(0f, seconds));

    private static CurveInterpolation Interpolation(bool smooth) => smooth ? CurveInterpolation.Smooth : CurveInterpolation.Linear;

    private static float Positive(float seconds) => seconds > 1e-4f ? seconds : 1e-4f;
}
