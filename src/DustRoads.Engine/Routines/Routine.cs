/*
 * Runs an iterator body in slices, so a component can spread work over frames. Advance steps the
 * innermost iterator on a stack until one yields a wait, which SetWait records as a kind plus a
 * resume time or target. IsReady then tests that record against the phase it is given, so a caller
 * should see it return true before calling Advance again. Finishing, stopping and throwing all end
 * with IsDone true, which also releases a routine waiting on this one.
 */
using System.Collections;
using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>A running timed routine: the handle that stops it, and what it waits for now.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the iterator now running; those below are callers that go on once it ends.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Waiting { get; private set; }

    internal int LastAdvancedFrame { get; set; }

    /// <summary>
    /// Holds a GameTime or an UnscaledTime value depending on Waiting, and means nothing for the
    /// other kinds.
    /// </summary>
    internal float ResumeAt { get; private set; }

    internal object? WaitTarget { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
        WaitTarget = null;
    }

    /// <summary>Runs the routine until its next wait; false when it has finished.</summary>
    internal bool Advance()
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (System.Exception e)
            {
                // The exception goes no further than the log, so to the caller a failed routine
                // looks like a finished one.
                Log.Error($"routine of {Owner.GetType().Name} on {Owner.Name} failed: {e}");
                Stop();
                return false;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and Pop would throw.
            if (IsDone)
            {
                return false;
            }
            if (!more)
            {
                // The caller below resumes in this same call, so the end of a nested iterator
                // costs no frame.
                stack.Pop();
                continue;
            }
            if (SetWait(top.Current))
            {
                return true;
            }
        }
        IsDone = true;
        return false;
    }

    /// <summary>
    /// Returns false only when a nested iterator was pushed, which makes Advance run its first step
    /// at once.
    /// </summary>
    private bool SetWait(object? current)
    {
        WaitTarget = null;
        switch (current)
        {
            case null:
                Waiting = WaitKind.NextFrame;
                return true;
            case WaitForSeconds seconds:
                Waiting = WaitKind.GameTime;
                // At game time 10 a wait of 2 gives 12, and IsReady accepts from about 11.99999 to
                // absorb float rounding.
                ResumeAt = Time.GameTime + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime real:
                Waiting = WaitKind.RealTime;
                ResumeAt = Time.UnscaledTime + real.Seconds;
                return true;
            case WaitForFixedUpdate:
                Waiting = WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                Waiting = WaitKind.EndOfFrame;
                return true;
            case WaitUntil until:
                Waiting = WaitKind.Condition;
                WaitTarget = until;
                return true;
            case Routine other:
                Waiting = WaitKind.OtherRoutine;
                WaitTarget = other;
                return true;
            case AsyncLoad load:
                Waiting = WaitKind.Load;
                WaitTarget = load;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                Waiting = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Whether the routine's wait is over in the given phase.</summary>
    internal bool IsReady(WaitKind phase) => Waiting switch
    {
        WaitKind.NextFrame => phase == WaitKind.NextFrame,
        WaitKind.GameTime => phase == WaitKind.NextFrame && Time.GameTime >= ResumeAt - 1e-5f,
        WaitKind.RealTime => phase == WaitKind.NextFrame && Time.UnscaledTime >= ResumeAt - 1e-5f,
        WaitKind.FixedStep => phase == WaitKind.FixedStep,
        WaitKind.EndOfFrame => phase == WaitKind.EndOfFrame,
        WaitKind.Condition => phase == WaitKind.NextFrame && ((WaitUntil)WaitTarget!).Condition(),
        WaitKind.OtherRoutine => phase == WaitKind.NextFrame && ((Routine)WaitTarget!).IsDone,
        WaitKind.Load => phase == WaitKind.NextFrame && ((AsyncLoad)WaitTarget!).IsDone,
        _ => false,
    };
}

/// <summary>What a routine waits for.</summary>
internal enum WaitKind
{
    /// <summary>
    /// As the zero value this is what Waiting holds before the first Advance.
    /// </summary>
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Condition,
    OtherRoutine,
    Load,
}
