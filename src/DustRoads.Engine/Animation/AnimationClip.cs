using System;
using System.Collections.Generic;
using System.Numerics;

namespace DustRoads.Engine;

/// <summary>An animation made in code: tracks over the animator's object and its children, events at set times, a length and loop or hold at the end.
/// Build with the Add methods (each returns the clip) or the ready-made moves such as <see cref="Move"/>.</summary>
public sealed partial class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float length = -1f;

    /// <summary>An empty clip; its length follows its tracks unless set.</summary>
    public AnimationClip(string name = "Clip", bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Loop (wrap to the start) or clamp (hold the last pose) at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds: as set, else the latest key or event time (0 for an empty clip).</summary>
    public float Length
    {
        get
        {
            if (length >= 0f)
            {
                return length;
            }
            float end = 0f;
            foreach (var track in tracks)
            {
                end = MathF.Max(end, track.EndTime);
            }
            foreach (var e in events)
            {
                end = MathF.Max(end, e.Time);
            }
            return end;
        }
        set => length = value < 0f ? -1f : value;
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a track.</summary>
    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event; events keep time order.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > animationEvent.Time)
        {
            i--;
        }
        events.Insert(i, animationEvent);
        return this;
    }

    /// <summary>Adds an event calling the operation bound under the name on the animator.</summary>
    public AnimationClip AddEvent(float time, string name) => AddEvent(new AnimationEvent(time, name));

    /// <summary>Adds an event calling the operation directly.</summary>
    public AnimationClip AddEvent(float time, Action operation) => AddEvent(new AnimationEvent(time, operation));

    /// <summary>Adds a local position track through (time, position) keys.</summary>
    public AnimationClip AddPosition(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new TransformTrack(path, TransformChannel.LocalPosition, new Vector3Curve(interpolation, keys)));

    /// <summary>Adds a local Euler rotation track (degrees, applied Z, X, Y; values may pass 360 for whole turns).</summary>
    public AnimationClip AddEuler(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new TransformTrack(path, TransformChannel.LocalEulerAngles, new Vector3Curve(interpolation, keys)));

    /// <summary>Adds a local rotation track through quaternion keys.</summary>
    public AnimationClip AddRotation(string path, CurveInterpolation interpolation, params (float Time, Quaternion Rotation)[] keys) =>
        AddTrack(new RotationTrack(path, interpolation, keys));

    /// <summary>Adds a local scale track.</summary>
    public AnimationClip AddScale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(new TransformTrack(path, TransformChannel.LocalScale, new Vector3Curve(interpolation, keys)));

    /// <summary>Adds a track on a named float of the renderer's material.</summary>
    public AnimationClip AddMaterialFloat(string path, string property, AnimationCurve curve) =>
        AddTrack(new MaterialFloatTrack(path, property, curve));

    /// <summary>Adds a track on a named colour of the renderer's material.</summary>
    public AnimationClip AddMaterialColor(string path, string property, CurveInterpolation interpolation, params (float Time, Color Value)[] keys) =>
        AddTrack(new MaterialColorTrack(path, property, new ColorCurve(interpolation, keys)));

    /// <summary>Adds on/off keys for an object's active flag.</summary>
    public AnimationClip AddActive(string path, params (float Time, bool Active)[] keys) => AddTrack(new ActiveTrack(path, keys));

    /// <summary>Adds a curve fed to a setter of the animator's own object (or anything the setter reaches).</summary>
    public AnimationClip AddFloat(AnimationCurve curve, Action<float> setter) =>
        AddTrack(new FloatTrack(string.Empty, curve, (_, value) => setter(value)));

    /// <summary>Adds a curve fed to a setter together with the object at the path.</summary>
    public AnimationClip AddFloat(string path, AnimationCurve curve, Action<GameObject, float> setter) => AddTrack(new FloatTrack(path, curve, setter));

    /// <summary>Adds a colour curve fed to a setter.</summary>
    public AnimationClip AddColor(ColorCurve curve, Action<Color> setter) =>
        AddTrack(new ColorTrack(string.Empty, curve, (_, value) => setter(value)));

    /// <summary>Adds a colour curve fed to a setter together with the object at the path.</summary>
    public AnimationClip AddColor(string path, ColorCurve curve, Action<GameObject, Color> setter) => AddTrack(new ColorTrack(path, curve, setter));

    /// <summary>Adds a curve fed to a setter of a component of the object at the path (found once, when the state first plays).</summary>
    public AnimationClip AddFloat<TComponent>(string path, AnimationCurve curve, Action<TComponent, float> setter) where TComponent : class =>
        AddTrack(new ComponentTrack<TComponent, float>(path, curve.EndTime, curve.Evaluate, setter));

    /// <summary>Adds a colour curve fed to a setter of a component of the object at the path (a UI image's colour).</summary>
    public AnimationClip AddColor<TComponent>(string path, ColorCurve curve, Action<TComponent, Color> setter) where TComponent : class =>
        AddTrack(new ComponentTrack<TComponent, Color>(path, curve.EndTime, curve.Evaluate, setter));

    /// <summary>Adds every track and event of another clip, so moves combine: <c>Move(...).With(Fade(...))</c>.</summary>
    public AnimationClip With(AnimationClip other)
    {
        foreach (var track in other.tracks)
        {
            tracks.Add(track);
        }
        foreach (var e in other.events)
        {
            AddEvent(e);
        }
        if (other.length >= 0f && other.length > Length)
        {
            length = other.length;
        }
        return this;
    }

    /// <summary>Sets looping and returns the clip.</summary>
    public AnimationClip Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Sets the length in seconds and returns the clip.</summary>
    public AnimationClip WithLength(float seconds)
    {
        Length = seconds;
        return this;
    }

    /// <summary>Renames the clip and returns it.</summary>
    public AnimationClip Named(string name)
    {
        Name = name;
        return this;
    }
}
