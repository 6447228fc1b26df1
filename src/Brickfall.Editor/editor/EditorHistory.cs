using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// Undo and redo for the editor: the grid as it was before each change, kept as the stage it would write,
/// so going back is laying that stage out again. Bounded: the oldest steps go first.
/// </summary>
public sealed class EditorHistory
{
    public const int MaxSteps = 100;

    private readonly LinkedList<StageConfig> undo = new();
    private readonly Stack<StageConfig> redo = new();

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;

    /// <summary>The grid before a change; a new change forgets what could be redone.</summary>
    public void Push(StageConfig before)
    {
        undo.AddLast(before);
        if (undo.Count > MaxSteps) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>A change that did not happen after all (a refused paint) leaves no step.</summary>
    public void Forget()
    {
        if (undo.Count > 0) undo.RemoveLast();
    }

    public StageConfig? Undo(StageConfig now)
    {
        if (undo.Count == 0) return null;
        var before = undo.Last!.Value;
        undo.RemoveLast();
        redo.Push(now);
        return before;
    }

    public StageConfig? Redo(StageConfig now)
    {
        if (redo.Count == 0) return null;
        undo.AddLast(now);
        return redo.Pop();
    }
}
