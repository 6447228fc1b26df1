using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Routines;

/// <summary>
/// Runs the timed routines of every component. A routine resumes once per frame after the Update pass,
/// when its wait is over; waits in game seconds follow the time scale, real-second waits do not. A routine
/// ends with its component (destroyed or hidden) and an exception ends only that routine. Routines that
/// resume in the same frame resume in the order they were started.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;

    /// <summary>Routines looked at every frame, in starting order (the stopped ones until the next frame).</summary>
    private readonly List<Routine> watched = new();

    /// <summary>
    /// Routines waiting a number of game seconds, soonest first: a turn's thousand balls each waiting for
    /// its launch are not looked at every frame, only when their time has come.
    /// </summary>
    private readonly PriorityQueue<Routine, (double at, long order)> parked = new();

    private readonly List<Routine> snapshot = new();
    private readonly List<Routine> due = new();
    private readonly List<Routine> startedDuringAdvance = new();
    private readonly Dictionary<Component, List<Routine>> byOwner = new();
    private static readonly Comparison<Routine> ByOrder = (a, b) => a.order.CompareTo(b.order);
    private long nextOrder;
    private long advanceBound = -1;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines running now.</summary>
    public int Count { get; private set; }

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body, nextOrder++);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"{owner} 未激活，无法启动协程");
            routine.IsDone = true;
            return routine;
        }
        Count++;
        if (!byOwner.TryGetValue(owner, out var owned)) byOwner.Add(owner, owned = new List<Routine>());
        owned.Add(routine);
        if (MoveNext(routine)) Place(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        routine.IsDone = true;
        Count--;
        if (byOwner.TryGetValue(routine.Owner, out var owned))
        {
            owned.Remove(routine);
            if (owned.Count == 0) byOwner.Remove(routine.Owner);
        }
    }

    public void StopAll(Component owner)
    {
        if (!byOwner.Remove(owner, out var owned)) return;
        foreach (var routine in owned)
        {
            routine.IsDone = true;
            Count--;
        }
    }

    public bool HasRoutines(Component owner) => byOwner.ContainsKey(owner);

    internal void Advance()
    {
        var now = runtime.Time.timeAsDouble;
        due.Clear();
        while (parked.TryPeek(out var next, out var key) && !(now + 1e-6 < key.at))
        {
            parked.Dequeue();
            next.parked = false;
            if (!next.IsDone) due.Add(next);
        }
        due.Sort(ByOrder);

        // This frame's routines: the watched ones and those whose time came, merged back into starting order.
        snapshot.Clear();
        int w = 0, d = 0;
        while (w < watched.Count || d < due.Count)
            snapshot.Add(d >= due.Count || (w < watched.Count && watched[w].order < due[d].order) ? watched[w++] : due[d++]);
        watched.Clear();

        advanceBound = nextOrder;
        try
        {
            foreach (var routine in snapshot)
            {
                if (routine.IsDone) continue;
                if (routine.Owner.IsDestroyed) { Stop(routine); continue; }
                if (IsReady(routine) && !MoveNext(routine)) continue;
                Place(routine);
            }
        }
        finally
        {
            advanceBound = -1;
            // Started during this frame's pass: after every routine of the pass in starting order.
            foreach (var routine in startedDuringAdvance)
                if (!routine.IsDone && !routine.parked) watched.Add(routine);
            startedDuringAdvance.Clear();
        }
    }

    /// <summary>Puts a routine still running where its wait will be looked at: set aside by time, or every frame.</summary>
    private void Place(Routine r)
    {
        if (r.resumeAtGameTime > double.NegativeInfinity && r.resumeAtRealTime == double.NegativeInfinity && r.waitingFor == null && r.resumeWhen == null)
        {
            r.parked = true;
            parked.Enqueue(r, (r.resumeAtGameTime, r.order));
            return;
        }
        if (advanceBound >= 0 && r.order >= advanceBound) startedDuringAdvance.Add(r);
        else watched.Add(r);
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

    /// <summary>Runs a routine to its next wait; false when it has ended (or was stopped).</summary>
    private bool MoveNext(Routine r)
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
                return false;
            }
            if (r.IsDone) return false;
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Stop(r); return false; }
                continue;
            }
            if (Schedule(r, top.Current)) return true;
        }
        return false;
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
