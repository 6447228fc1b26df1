using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// What the grid hands each brick it builds from a stage file: the cell, where the file put it, and a
/// place where a brick may leave itself for a later cell of the same build (the first portal waits there
/// for its partner).
/// </summary>
public sealed class CellBuild
{
    private readonly Dictionary<Type, Brick> waiting = new();

    public BrickConfig cell { get; private set; } = new();
    public FileCell at { get; private set; }

    /// <summary>Moves on to the next cell of the file.</summary>
    internal void Next(BrickConfig nextCell, FileCell nextAt)
    {
        cell = nextCell;
        at = nextAt;
    }

    /// <summary>The brick an earlier cell of this build left waiting under its kind, or none.</summary>
    public T? Waiting<T>() where T : Brick => waiting.TryGetValue(typeof(T), out var b) ? (T)b : null;

    /// <summary>Leaves a brick waiting for later cells under kind <typeparamref name="T"/>.</summary>
    public void Wait<T>(T brick) where T : Brick => waiting[typeof(T)] = brick;
}
