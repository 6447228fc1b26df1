using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween.
/// <list type="bullet">
/// <item><see cref="Append"/> places a tween at the current end; <see cref="Join"/> starts it together with
/// the tween placed last; <see cref="Insert"/> places it at a given time.</item>
/// <item><see cref="AppendInterval"/> leaves a gap; <see cref="AppendCallback"/> and <see cref="InsertCallback"/>
/// call an action when the timeline reaches them (playing forward).</item>
/// </list>
/// Tweens placed in a sequence stop playing on their own and are driven by it (their delay and loops still
/// count on the timeline; one that loops for ever plays once). When a frame passes several moments, they
/// happen in time order: nested tweens complete in the order of their end times, a callback runs after the
/// tweens that end at its moment and before those that start there, and the sequence's own completion
/// comes last. Build the sequence before it first plays; afterwards its timeline is fixed. Give a tween its
/// delay and loops before placing it: its place on the timeline is measured when it is placed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private readonly List<(float at, Action action)> callbacks = new();
    private readonly List<float> points = new();
    private float duration;
    private float lastPlacedAt;
    private float head;
    private bool headDone;

    internal Sequence(Runtime runtime) : base(runtime) { }

    public override float Duration => duration;

    /// <summary>The tweens placed so far with their start times, in the order they were placed.</summary>
    public IEnumerable<(Tween tween, float at)> Children => items.Select(i => (i.Tween, i.Start));

    public Sequence Append(Tween tween) => Place(tween, duration);

    public Sequence Join(Tween tween) => Place(tween, lastPlacedAt);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Math.Max(0f, atSeconds));

    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(duration, action);

    public Sequence InsertCallback(float atSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!CanChange()) return this;
        atSeconds = Math.Max(0f, atSeconds);
        callbacks.Add((atSeconds, action));
        duration = Math.Max(duration, atSeconds);
        return this;
    }

    private Sequence Place(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return this;
        if (tween == this || tween.Owner != null || tween.IsKilled || tween.Started || tween.Runtime != Runtime)
        {
            Log.Error($"{tween} 不能放入序列：它已在播放、已结束或属于别的序列");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning($"{tween} 在序列中不能无限循环，只播放一次");
            tween.Loops = 1;
        }
        Runtime.Tweens.Adopt(tween);
        tween.Owner = this;
        items.Add(new Item(tween, at));
        lastPlacedAt = at;
        duration = Math.Max(duration, at + tween.FullDuration);
        return this;
    }

    private bool CanChange()
    {
        if (!Started && !IsKilled) return true;
        Log.Error($"{this} 已开始播放，不能再改动");
        return false;
    }

    private protected override void Startup()
    {
        head = 0;
        headDone = false;
    }

    private protected override void Apply(float from, float to, bool silent)
    {
        if (to >= head) Forward(to, silent);
        else Backward(to);
    }

    private void Forward(float to, bool silent)
    {
        points.Clear();
        foreach (var item in items)
        {
            AddPoint(item.Start, to);
            AddPoint(item.End, to);
        }
        foreach (var (at, _) in callbacks) AddPoint(at, to);
        points.Add(to);
        points.Sort();

        var last = float.NaN;
        foreach (var q in points)
        {
            if (q == last) continue;
            last = q;
            foreach (var item in items)
                if (item.Start < q) Drive(item, q, silent);
            // The timeline is fixed once playing, so the callback list cannot change under this loop.
            if (!silent)
                foreach (var (at, action) in callbacks)
                    if (at == q && Reached(q)) Invoke(action);
            foreach (var item in items)
                if (item.Start == q) Drive(item, q, silent);
            if (IsKilled) return;
        }
        head = to;
        headDone = true;
    }

    private void AddPoint(float at, float to)
    {
        if (at <= to && Reached(at)) points.Add(at);
    }

    /// <summary>Not yet passed: later than the head, or at the head when the head has not been played.</summary>
    private bool Reached(float at) => at > head || (at == head && !headDone);

    private void Drive(Item item, float q, bool silent)
    {
        var t = item.Tween;
        if (item.Done || t.IsKilled) return;
        if (t.TargetGone()) { t.MarkKilled(silent: true); return; }
        t.GotoTime(Math.Min(q, item.End) - item.Start, silent);
        if (q < item.End) return;
        item.Done = true;
        t.IsComplete = true;
        if (silent) return;
        t.Invoke(t.onComplete);
    }

    private void Backward(float to)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var t = item.Tween;
            if (!t.Started || t.IsKilled) continue;
            if (t.TargetGone()) { t.MarkKilled(silent: true); continue; }
            t.GotoTime(Math.Clamp(to - item.Start, 0f, item.End - item.Start), silent: true);
            if (to < item.End) { item.Done = false; t.ResetForReplay(); }
        }
        head = to;
        headDone = true;
    }

    private protected override void Jump(bool toStart)
    {
        if (toStart)
        {
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Tween.Started && !item.Tween.IsKilled) item.Tween.GotoTime(0, silent: true);
                item.Done = false;
                item.Tween.ResetForReplay();
            }
            head = 0;
            headDone = false;
        }
        else
        {
            foreach (var item in items)
            {
                if (!item.Tween.IsKilled) item.Tween.GotoTime(item.End - item.Start, silent: true);
                item.Done = true;
            }
            head = duration;
            headDone = true;
        }
    }

    private protected override void KillChildren(bool silent)
    {
        foreach (var item in items) item.Tween.MarkKilled(silent);
    }

    private sealed class Item(Tween tween, float start)
    {
        public Tween Tween { get; } = tween;
        public float Start { get; } = start;
        public float End { get; } = start + tween.FullDuration;
        public bool Done { get; set; }
    }
}
