/*
 * Moves one layer forward per call and poses the objects it animates. AdvanceLayer sets the
 * layer's clock, applies the state's tracks, fires the clip events in the stretch of time just
 * crossed, then looks for a transition, whose destination EnterNow poses in the same pass. Layers
 * share the parameter values, so a trigger used by one layer is already cleared for those
 * evaluated after it. Events can call back into the animator, so a pass ends once the playback's
 * generation differs. EnsureRuntime must have sized the arrays first.
 */
using System;
using System.Collections.Generic;

namespace DustRoads.Engine;

public sealed partial class Animator
{
    // One layer's pass: move the clock (or read the driving parameter), pose, fire the events crossed, then at most one transition.
    // A state started by Play or a restart counts from its start time within this pass, events at that time included.
    private void AdvanceLayer(LayerPlayback playback, float deltaSeconds)
    {
        if (playback.State is not { } state)
        {
            return;
        }
        // Taken before any event runs, so that FireEvents can tell whether an operation changed
        // the playback.
        int generation = playback.Generation;
        bool entering = !playback.Entered;
        if (entering)
        {
            playback.Entered = true;
            EnterBindings(state);
        }
        double previous = playback.Time;
        if (state.TimeParameterIndex >= 0)
        {
            playback.Time = DrivenTime(state);
            if (entering)
            {
                // A driven state has no earlier position on entry, so the range shrinks to one
                // point and only events exactly there fire.
                previous = playback.Time;
            }
        }
        else
        {
            // The clock isn't capped at the clip's length, so loop passes and exit times above 1
            // can be counted. A negative speed runs it back to 0, where it stays, in looping clips
            // too.
            playback.Time = Math.Max(0.0, playback.Time + deltaSeconds * StateSpeed(state));
        }
        Pose(state, playback.Time);
        if (!FireEvents(playback, state, previous, playback.Time, entering, generation))
        {
            // The local state may no longer be the one playing; following its transitions now
            // could overwrite what the event chose.
            return;
        }
        var transition = FindTransition(playback, state, previous);
        if (transition is null)
        {
            return;
        }
        // Cleared before the destination's events run, so a trigger set by one of those events
        // survives for a later pass.
        ConsumeTriggers(transition);
        playback.Enter(transition.Destination, transition.Offset);
        EnterNow(playback);
    }

    // A transition's destination starts within the same pass, so its first pose shows this frame.
    private void EnterNow(LayerPlayback playback)
    {
        var state = playback.State!;
        int generation = playback.Generation;
        playback.Entered = true;
        if (state.TimeParameterIndex >= 0)
        {
            // The parameter decides the position, so the transition's offset has no effect on a
            // driven state.
            playback.Time = DrivenTime(state);
        }
        EnterBindings(state);
        Pose(state, playback.Time);
        FireEvents(playback, state, playback.Time, playback.Time, true, generation);
    }

    /// <summary>
    /// Seconds into the clip for a state driven by a parameter: 0.25 on a 4 s clip gives 1 s.
    /// Values outside 0 to 1 are clamped.
    /// </summary>
    private double DrivenTime(AnimatorState state) => Mathx.Clamp01(floatValues[state.TimeParameterIndex]) * (double)state.Clip.Length;

    private float StateSpeed(AnimatorState state) =>
        state.Speed * (state.SpeedParameterIndex >= 0 ? floatValues[state.SpeedParameterIndex] : 1f);

    private double Normalized(LayerPlayback playback, AnimatorState state)
    {
        if (state.TimeParameterIndex >= 0)
        {
            return Mathx.Clamp01(floatValues[state.TimeParameterIndex]);
        }
        float length = state.Clip.Length;
        // An empty clip counts as finished, so exit times up to 1 are reached at once.
        return length > 0f ? playback.Time / length : 1.0;
    }

    /// <summary>
    /// Wraps a looping clip and holds any other at its end. With a length of 2, time 5 gives 1 when
    /// looping and 2 when not; exactly 2 wraps to 0.
    /// </summary>
    private static float ClipTime(AnimationClip clip, double time)
    {
        float length = clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }
        if (clip.Loop)
        {
            return (float)(time - Math.Floor(time / length) * length);
        }
        return (float)Math.Min(time, length);
    }

    private void Pose(AnimatorState state, double time)
    {
        var stateBindings = BindingsOf(state);
        float clipTime = ClipTime(state.Clip, time);
        for (int i = 0; i < stateBindings.Length; i++)
        {
            stateBindings[i].Apply(clipTime);
        }
    }

    private void EnterBindings(AnimatorState state)
    {
        var stateBindings = BindingsOf(state);
        for (int i = 0; i < stateBindings.Length; i++)
        {
            stateBindings[i].Enter();
        }
    }

    /// <summary>
    /// Built on the state's first use and cached by its index until Rebind or a new controller
    /// clears the cache. Tracks without a usable target are left out, so an object added later is
    /// not picked up before then.
    /// </summary>
    private TrackBinding[] BindingsOf(AnimatorState state)
    {
        if (bindings[state.Index] is { } made)
        {
            return made;
        }
        var tracks = state.Clip.Tracks;
        var list = new List<TrackBinding>(tracks.Count);
        foreach (var track in tracks)
        {
            var target = track.Path.Length == 0 ? GameObject : Transform.Find(track.Path)?.GameObject;
            var binding = target is null ? null : track.Bind(target);
            if (binding is not null)
            {
                list.Add(binding);
            }
            else if (warned.Add((WarningKind.MissingTarget, state.Name + "/" + track.Path + ":" + track.Requirement)))
            {
                Log.Warning(target is null
                    ? $"Animator on {Name}: state '{state.Name}' animates '{track.Path}', which is not there"
                    : $"Animator on {Name}: state '{state.Name}' needs a {track.Requirement} on '{track.Path}'");
            }
        }
        var array = list.ToArray();
        bindings[state.Index] = array;
        return array;
    }

    // Events whose time the clock passed in this pass, once per loop pass; false when one of them changed the state or switched the animator off.
    private bool FireEvents(LayerPlayback playback, AnimatorState state, double from, double to, bool includeFrom, int generation)
    {
        var events = state.Clip.Events;
        if (events.Count == 0)
        {
            return true;
        }
        float length = state.Clip.Length;
        double low = Math.Min(from, to);
        double high = Math.Max(from, to);
        bool loops = state.Clip.Loop && length > 0f && state.TimeParameterIndex < 0;
        long firstPass = loops ? (long)Math.Floor(low / length) : 0;
        long lastPass = loops ? (long)Math.Floor(high / length) : 0;
        // Limits the work after a long step. With a length of 2, going from 0 to 20 gives a last
        // pass of 10 and starts at 6, so events of earlier passes are skipped.
        firstPass = Math.Max(firstPass, lastPass - MaxLoopPassesPerFrame);
        if (!loops)
        {
            // The clock runs on past the end of a clip that doesn't loop, but events placed after
            // its length don't fire.
            high = Math.Min(high, length);
        }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double passStart = loops ? pass * (double)length : 0.0;
            for (int i = 0; i < events.Count; i++)
            {
                double at = passStart + events[i].Time;
                // The low end is left out because the previous pass already covered it, except on
                // entry. In a 2 s loop going from 1.9 to 2.1, an event at 0 is tested at 0 and at
                // 2, and fires once.
                bool crossed = (at > low || (includeFrom && at >= low)) && at <= high;
                if (!crossed)
                {
                    continue;
                }
                Fire(events[i]);
                if (playback.Generation != generation || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void Fire(AnimationEvent animationEvent)
    {
        var operation = animationEvent.Operation;
        if (operation is null && !boundEvents.TryGetValue(animationEvent.Name, out operation))
        {
            if (warned.Add((WarningKind.UnboundEvent, animationEvent.Name)))
            {
                Log.Warning($"Animator on {Name}: no operation is bound to the event '{animationEvent.Name}'");
            }
            return;
        }
        // A failing operation is logged here, so the remaining events, the transition check and
        // the other layers still go on.
        try
        {
            operation();
        }
        catch (Exception e)
        {
            Log.Error($"Animator on {Name}: the event '{animationEvent.Name}' failed: {e}");
        }
    }

    /// <summary>
    /// The first match in list order wins, and any-state transitions come before the state's own.
    /// One leading back to the current state needs CanTransitionToSelf, or it could restart the
    /// state on every pass while its conditions hold.
    /// </summary>
    private AnimatorTransition? FindTransition(LayerPlayback playback, AnimatorState state, double previousTime)
    {
        var anyState = controller!.Layers[state.LayerIndex].AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if ((t.Destination != state || t.CanTransitionToSelf) && Passes(t, playback, state, previousTime))
            {
                return t;
            }
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], playback, state, previousTime))
            {
                return own[i];
            }
        }
        return null;
    }

    /// <summary>
    /// The exit time and all conditions must hold in the same pass; with neither, the transition
    /// passes at once.
    /// </summary>
    private bool Passes(AnimatorTransition transition, LayerPlayback playback, AnimatorState state, double previousTime)
    {
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime, playback, state, previousTime))
        {
            return false;
        }
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }
        return true;
    }

    private bool ExitTimeReached(float exitTime, LayerPlayback playback, AnimatorState state, double previousTime)
    {
        double now = Normalized(playback, state);
        float length = state.Clip.Length;
        bool loops = state.Clip.Loop && length > 0f && state.TimeParameterIndex < 0;
        if (loops && exitTime < 1f)
        {
            // Each pass offers the exit once, when its fraction passes the exit time.
            double before = previousTime / length;
            // With exit time 0.75, going from 0.7 to 0.8 lifts the floor from -1 to 0 and passes;
            // 0.8 to 0.9 stays at 0 and doesn't. A condition that turns true in between waits for
            // the next loop.
            return Math.Floor(now - exitTime) > Math.Floor(before - exitTime);
        }
        // Stays true once reached, so conditions may be met later. The small margin absorbs
        // rounding just below the exit time.
        return now >= exitTime - 1e-6;
    }

    private bool Holds(AnimatorCondition condition)
    {
        int i = condition.ParameterIndex;
        if (i < 0)
        {
            // A condition without a parameter never holds, which blocks its whole transition.
            return false;
        }
        bool isFloat = condition.ParameterType == AnimatorParameterType.Float;
        // Bools and triggers are kept as 0 or 1 in the int array, so thresholds compare against
        // those numbers.
        float value = isFloat ? floatValues[i] : intValues[i];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => isFloat ? value > 0f : intValues[i] != 0,
            AnimatorConditionMode.IfNot => isFloat ? value <= 0f : intValues[i] == 0,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].ParameterIndex >= 0 && conditions[i].ParameterType == AnimatorParameterType.Trigger)
            {
                intValues[conditions[i].ParameterIndex] = 0;
            }
        }
    }
}
