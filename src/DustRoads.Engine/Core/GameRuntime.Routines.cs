/*
 * Runs routines and delayed calls on behalf of the Behaviour that owns them. StartRoutine advances
 * a body once at once and lists it if it has more to do; RunFrame then calls ResumeRoutines at the
 * fixed-step, next-frame and end-of-frame points, and RunScheduledCalls between Update and
 * LateUpdate. Stopping or cancelling only marks an entry, because the lists may be in the middle
 * of an indexed pass. Marked entries are swept out later, by RunScheduledCalls for calls and by
 * UnloadActive for both lists.
 */
using System;
using System.Collections;

namespace DustRoads.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int RunningRoutineCount
    {
        get
        {
            int n = 0;
            foreach (var routine in routines)
            {
                n += routine.IsDone ? 0 : 1;
            }
            return n;
        }
    }

    /// <summary>Entries in the routine list, finished ones not yet dropped included (for tests of the bookkeeping).</summary>
    internal int RoutineListLength => routines.Count;

    internal Routine StartRoutine(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name} on {owner.Name} cannot start a routine while its object is inactive");
            // The caller still gets a Routine, already stopped, instead of null.
            routine.Stop();
            return routine;
        }
        // Stamped before the first advance so the next-frame pass of this same frame leaves the
        // routine alone: started in Update of frame 10, it resumes in frame 11.
        routine.LastAdvancedFrame = Time.FrameCount;
        if (routine.Advance())
        {
            // Added after the first advance, so routines that the body itself starts come earlier
            // in the list.
            routines.Add(routine);
        }
        return routine;
    }

    internal void StopRoutine(Routine? routine) => routine?.Stop();

    internal void StopRoutines(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].Stop();
            }
        }
    }

    /// <summary>
    /// A negative delay counts as zero, and a repeatEvery of zero or less means the call runs once.
    /// </summary>
    internal void Schedule(Behaviour owner, Action operation, float delay, float repeatEvery) =>
        scheduled.Add(new ScheduledCall(owner, operation, Time.GameTime + MathF.Max(0f, delay), repeatEvery));

    internal void CancelScheduled(Behaviour owner, Action? operation)
    {
        for (int i = 0; i < scheduled.Count; i++)
        {
            var call = scheduled[i];
            // Delegates compare by target and method, so a newly made delegate for the same method
            // matches; a null operation matches all calls of the owner.
            if (call.Owner == owner && (operation is null || call.Action.Equals(operation)))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsScheduled(Behaviour owner, Action? operation)
    {
        foreach (var call in scheduled)
        {
            if (!call.Cancelled && call.Owner == owner && (operation is null || call.Action.Equals(operation)))
            {
                return true;
            }
        }
        return false;
    }

    private void ResumeRoutines(WaitKind phase)
    {
        // The count is taken up front, so a routine started by a resumed body waits for a later
        // pass.
        int count = routines.Count;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || (phase == WaitKind.NextFrame && routine.LastAdvancedFrame == frame && routine.Waiting == WaitKind.NextFrame))
            {
                continue;
            }
            if (routine.IsReady(phase))
            {
                routine.LastAdvancedFrame = frame;
                routine.Advance();
            }
        }
    }

    private void RunScheduledCalls()
    {
        int count = scheduled.Count;
        float now = Time.GameTime;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var call = scheduled[i];
            // The small tolerance absorbs float rounding: a call due at 2.0 already runs at
            // 1.999995.
            if (call.Cancelled || now < call.DueAt - 1e-5f)
            {
                anyDone |= call.Cancelled;
                continue;
            }
            if (call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                anyDone = true;
                continue;
            }
            if (call.RepeatEvery > 0f)
            {
                // Steps from the due time, not from now, so repeats don't drift. Due at 1.0 every
                // 0.5 and run at 1.6, the call is next due at 1.5 and catches up on the next pass,
                // one run per pass.
                call.DueAt += call.RepeatEvery;
            }
            else
            {
                // Marked before the action runs, so inside it IsScheduled no longer counts this
                // entry and the action can schedule itself again.
                call.Cancelled = true;
                anyDone = true;
            }
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                ReportFailure(call.Owner, e);
            }
        }
        if (anyDone)
        {
            scheduled.RemoveAll(static c => c.Cancelled);
        }
    }
}
