namespace Brickfall.Engine.Core;

/// <summary>
/// The components one pass of the frame visits, in creation order: only those active and enabled (and the
/// destroyed, until they are swept out), so that a hidden object costs a pass nothing. A component joins when
/// it is shown or enabled and leaves when it is hidden or disabled, at its place in creation order. During a
/// pass the cursor (the next component to visit) keeps its place through such changes: a component that joins
/// behind it waits for the next pass and one that joins ahead of it is visited in this one, exactly as when
/// every component was looked at in turn.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> items = new();

    /// <summary>Index of the next component a pass visits; -1 outside a pass.</summary>
    private int cursor = -1;

    public int Count => items.Count;

    public void Add(Component c)
    {
        var at = Find(c.creationIndex, out var present);
        if (present) return;
        items.Insert(at, c);
        if (cursor >= 0 && at < cursor) cursor++;
    }

    public void Remove(Component c)
    {
        var at = Find(c.creationIndex, out var present);
        if (!present) return;
        items.RemoveAt(at);
        if (cursor >= 0 && at < cursor) cursor--;
    }

    /// <summary>Removes, between passes, every component <paramref name="match"/> picks.</summary>
    public void RemoveAll(Predicate<Component> match)
    {
        if (cursor >= 0) throw new InvalidOperationException("a step list cannot be swept during its pass");
        items.RemoveAll(match);
    }

    /// <summary>Starts a pass at the first component.</summary>
    public void BeginPass() => cursor = 0;

    /// <summary>The component at the cursor, unless it was created at or after <paramref name="bound"/> (it waits for the next pass).</summary>
    public Component? AtCursor(long bound) =>
        cursor < items.Count && items[cursor].creationIndex < bound ? items[cursor] : null;

    /// <summary>Moves past the component at the cursor, before it is visited: whatever it changes then lies behind or ahead of the cursor.</summary>
    public void Advance() => cursor++;

    public void EndPass() => cursor = -1;

    private int Find(long creationIndex, out bool present)
    {
        // Components mostly join at the end: the newest one created, or one shown that is younger than all.
        if (items.Count == 0 || items[^1].creationIndex < creationIndex)
        {
            present = false;
            return items.Count;
        }
        int low = 0, high = items.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var at = items[mid].creationIndex;
            if (at == creationIndex) { present = true; return mid; }
            if (at < creationIndex) low = mid + 1; else high = mid - 1;
        }
        present = false;
        return low;
    }
}
