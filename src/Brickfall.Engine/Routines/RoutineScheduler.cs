/*
 * Drives each coroutine as a stack of enumerators: only the top one runs, and when it ends control
 * returns to the one beneath. Start runs the body at once up to its first wait; later, Advance
 * polls each routine with IsReady and resumes it through MoveNext. MoveNext clears the old wait,
 * steps the enumerator and lets Schedule record the next wait in the Routine's fields. IsDone is
 * the shared signal that ends a routine and releases the routines waiting for it.
 */
using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Routines;

/// <summary>
/// Runs the timed routines of every component. A routine resumes once per frame after the Update pass,
/// when its wait is over; waits in game seconds follow the time scale, real-second waits do not. A routine
/// ends with its component (destroyed or hidden) and an exception ends only that routine.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    /// <summary>
    /// Reused copy that Advance walks, because a resumed routine can start or stop others and so
    /// change the main list during the loop.
    /// </summary>
    private readonly List<Routine> snapshot = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner} 未激活，无法启动协程");
            routine.IsDone = true;
            return routine;
        }
        routines.Add(routine);
        // Must follow the Add: a body that finishes or throws on this first step is taken off the
        // list again by Stop.
        MoveNext(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        routines.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner != owner) continue;
            routines[i].IsDone = true;
            routines.RemoveAt(i);
        }
    }

    public bool HasRoutines(Component owner) => routines.Exists(r => r.Owner == owner);

    internal void Advance()
    {
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var routine in snapshot)
        {
            // A routine stopped by an earlier one in this pass is still in the snapshot and must
            // not run.
            if (routine.IsDone) continue;
            if (routine.Owner.IsDestroyed) { Stop(routine); continue; }
            if (!IsReady(routine)) continue;
            MoveNext(routine);
        }
    }

    private bool IsReady(Routine r)
    {
        var time = runtime.Time;
        if (r.waitingFor != null) return r.waitingFor.IsDone;
        if (time.frameCount < r.resumeAtFrame) return false;
        // The small tolerance keeps a rounding error in the clock from delaying the routine by
        // another frame.
        if (time.timeAsDouble + 1e-6 < r.resumeAtGameTime) return false;
        if (time.realtimeAsDouble + 1e-6 < r.resumeAtRealTime) return false;
        if (r.resumeWhen != null) return r.resumeWhen();
        return true;
    }

    private void MoveNext(Routine r)
    {
        r.waitingFor = null;
        r.resumeWhen = null;
        r.resumeAtGameTime = double.NegativeInfinity;
        r.resumeAtRealTime = double.NegativeInfinity;
        r.resumeAtFrame = 0;

        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"{r.Owner} 协程出错: {ex}");
                Stop(r);
                return;
            }
            // The body may have stopped its own routine during the step; whatever it yielded is
            // then dropped.
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Stop(r); return; }
                continue;
            }
            // On false the loop steps again in the same frame, so a nested enumerator just pushed
            // starts without delay.
            if (Schedule(r, top.Current)) return;
        }
    }

    /// <summary>Sets the wait for what the routine yielded; false when it should go on at once (a nested routine).</summary>
    private bool Schedule(Routine r, object? yielded)
    {
        var time = runtime.Time;
        switch (yielded)
        {
            case null:
                r.resumeAtFrame = time.frameCount + 1;
                return true;
            case WaitSeconds s when s.RealTime:
                r.resumeAtRealTime = time.realtimeAsDouble + s.Seconds;
                // Even a zero wait costs a frame: Seconds(0) yielded in frame 10 resumes in frame
                // 11 at the earliest.
                r.resumeAtFrame = time.frameCount + 1;
                return true;
            case WaitSeconds s:
                r.resumeAtGameTime = time.timeAsDouble + s.Seconds;
                r.resumeAtFrame = time.frameCount + 1;
                return true;
            case WaitFrames f:
                r.resumeAtFrame = time.frameCount + Math.Max(1, f.Frames);
                return true;
            case WaitUntil u:
                if (u.Condition()) return false;
                r.resumeWhen = u.Condition;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                r.waitingFor = other;
                return true;
            case IEnumerator nested:
                r.stack.Push(nested);
                return false;
            default:
                r.resumeAtFrame = time.frameCount + 1;
                return true;
        }
    }
}
