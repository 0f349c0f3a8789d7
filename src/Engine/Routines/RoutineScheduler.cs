/*
 * Runs coroutine bodies for behaviours, moving each from one yield to the next. Start runs a body
 * to its first yield right away and then lists the routine; after that the runtime's three passes
 * per frame go through RunPass, which asks IsReady whether the recorded wait is over and calls
 * Advance if so. Advance drives the top of the routine's enumerator stack, and Classify turns what
 * it yielded into the wait that a later IsReady tests. Stopping only marks a routine, because the
 * lists are swept after a pass and never inside its loop.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Steps routines at three points of the frame: after Update (most waits), after each fixed
/// step's collision pass (WaitForFixedUpdate), and at the end of the frame (WaitForEndOfFrame).
/// A routine is stepped at most once per point; routines started during a pass join after it.
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> s_isStopped = r => !r.IsRunning;

    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _active = new();
    /// <summary>
    /// Routines started while a pass is looping; RunPass moves them to _active once its loop is
    /// over.
    /// </summary>
    private readonly List<Routine> _incoming = new();
    /// <summary>
    /// Above zero while a pass is looping, which makes Start add to _incoming instead of the list
    /// being walked.
    /// </summary>
    private int _passDepth;

    internal RoutineScheduler(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Counts list entries, so a routine stopped between passes is included until the next pass
    /// sweeps it, and one that finished inside Start is never included.
    /// </summary>
    public int RunningCount => _active.Count + _incoming.Count;

    /// <summary>
    /// The first step runs inside this call, so the caller may get back a routine that has already
    /// finished or failed; such a routine is never listed.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on inactive or destroyed '{owner}'");
        }

        // The owner gets the routine before its first step, so that a body which deactivates or
        // destroys its owner is found by StopAll.
        var routine = new Routine(owner, body);
        (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        Advance(routine);
        if (routine.IsRunning)
        {
            (_passDepth > 0 ? _incoming : _active).Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        // The entry in _active stays until a pass sweeps it. Clearing the stack lets go of the
        // enumerators at once, so Advance must check IsRunning before it touches the stack again.
        routine.IsRunning = false;
        routine.Stack.Clear();
        routine.Owner.OwnedRoutines?.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        var owned = owner.OwnedRoutines;
        if (owned is null)
        {
            return;
        }

        // Goes backwards because Stop removes the routine from this same list; going forwards
        // would skip the entry that slides into the freed place.
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            Stop(owned[i]);
        }
    }

    internal void RunFramePass() => RunPass(endOfFrame: false, fixedStep: false);

    internal void RunFixedPass() => RunPass(endOfFrame: false, fixedStep: true);

    internal void RunEndOfFramePass() => RunPass(endOfFrame: true, fixedStep: false);

    private void RunPass(bool endOfFrame, bool fixedStep)
    {
        _passDepth++;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _active[i];
                if (routine.IsRunning && IsReady(routine, endOfFrame, fixedStep))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            // Restored even when a condition called from IsReady throws; left raised, it would
            // send later starts to _incoming outside a pass.
            _passDepth--;
        }

        _active.RemoveAll(s_isStopped);
        if (_incoming.Count > 0)
        {
            _active.AddRange(_incoming);
            _incoming.Clear();
        }
    }

    private bool IsReady(Routine routine, bool endOfFrame, bool fixedStep)
    {
        // The end-of-frame and fixed passes each serve one kind of wait; the frame pass serves the
        // rest and reaches the false default for those two.
        if (endOfFrame)
        {
            return routine.Wait == RoutineWait.EndOfFrame;
        }

        if (fixedStep)
        {
            return routine.Wait == RoutineWait.FixedUpdate;
        }

        var clock = _runtime.Clock;
        // A 0.5 second wait yielded at game time 2.0 has deadline 2.5 and resumes in the first
        // frame pass whose time plus the slack reaches 2.5. A routine waiting for another resumes
        // in the same pass if the other stands earlier in _active and ends there, otherwise in the
        // next one.
        return routine.Wait switch
        {
            RoutineWait.NextFrame => true,
            RoutineWait.GameTime => clock.TimeAsDouble + Clock.DeadlineSlack >= routine.Deadline,
            RoutineWait.Realtime => clock.RealtimeAsDouble + Clock.DeadlineSlack >= routine.Deadline,
            RoutineWait.Until => routine.Condition!(),
            RoutineWait.While => !routine.Condition!(),
            RoutineWait.Condition or RoutineWait.Routine => !routine.Awaited!.KeepWaiting,
            _ => false,
        };
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // A failure anywhere in the stack ends the whole routine; enclosing enumerators do
                // not get to handle it.
                _runtime.ReportException(ex, $"routine of {routine.Owner}");
                Stop(routine);
                return;
            }

            // The body may have stopped its own routine during MoveNext, leaving the stack empty,
            // so neither the pop nor the classifying below may run.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }

                // A finished nested enumerator hands control back to the one that yielded it
                // within the same step, so nesting costs no extra frame.
                continue;
            }

            if (Classify(routine, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Sets the routine's wait from a yielded value; false when the value is a nested
    /// routine that should run on at once.</summary>
    private bool Classify(Routine routine, object? yielded)
    {
        // Drops the previous wait's references, so a finished wait does not keep its condition or
        // awaited routine alive.
        routine.Condition = null;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameTime;
                routine.Deadline = _runtime.Clock.TimeAsDouble + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.Realtime;
                routine.Deadline = _runtime.Clock.RealtimeAsDouble + wait.Seconds;
                return true;
            case WaitUntil wait:
                routine.Wait = RoutineWait.Until;
                routine.Condition = wait.Condition;
                return true;
            case WaitWhile wait:
                routine.Wait = RoutineWait.While;
                routine.Condition = wait.Condition;
                return true;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedUpdate;
                return true;
            // Must come before the IYieldCondition case, since Routine implements that interface
            // too.
            case Routine other:
                routine.Wait = RoutineWait.Routine;
                routine.Awaited = other;
                return true;
            case IYieldCondition condition:
                routine.Wait = RoutineWait.Condition;
                routine.Awaited = condition;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance loop and run the nested body at once, up to its
                // own first yield.
                routine.Stack.Add(nested);
                return false;
            // An unrecognised value, such as a yielded number, waits like null.
            default:
                routine.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
