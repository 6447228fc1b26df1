using Brickfall.Game.bricks;

namespace Brickfall.Game.editor;

/// <summary>
/// What the editor needs to know of each kind of the catalogue: its class, which palette page lists it,
/// how many cells wide it is, and its name for a variant. These are constants of each kind's class, so one
/// unattached copy per kind answers for all (no brick is built for it). Position 0, the blank cell, is the
/// editor's own <see cref="BlackBrick"/>.
/// </summary>
public sealed class EditorKinds
{
    private readonly Bricks bricks;
    private readonly Brick?[] prototypes;

    public EditorKinds(Bricks bricks)
    {
        this.bricks = bricks;
        prototypes = bricks.brickList.Select((t, i) => Prototype(t, i)).ToArray();
    }

    public Bricks Catalogue => bricks;
    public int Count => bricks.Count;

    private static Brick? Prototype(BrickTemplate template, int index)
    {
        var type = index == Bricks.BlackBrickIndex ? typeof(BlackBrick) : template.type;
        return type == null || type.IsAbstract ? null : Activator.CreateInstance(type) as Brick;
    }

    /// <summary>The class of the kind at a catalogue position (the blank cell at 0), or none.</summary>
    public Type? ClassOf(int index) => index >= 0 && index < prototypes.Length ? prototypes[index]?.GetType() : null;

    /// <summary>The first position whose class is exactly <paramref name="type"/>, or -1.</summary>
    public int IndexOf(Type type)
    {
        for (var i = 0; i < prototypes.Length; i++)
            if (prototypes[i]?.GetType() == type) return i;
        return -1;
    }

    public string KindName(int index) => bricks.brickList[index].kind;

    public BrickType PageOf(int index) => prototypes[index]?.GetBrickType() ?? BrickType.Item;
    public int WidthOf(int index) => (int)Math.Round(prototypes[index]?.GetWidth() ?? 1);
    public string NameOf(int index, int variant) => prototypes[index]?.GetName(variant) ?? KindName(index);
    public bool Is<T>(int index) => ClassOf(index) == typeof(T);

    /// <summary>Whether the stage shows a number on this kind (the kinds that read the cell's number).</summary>
    public bool ShowsNumber(int index) => index >= 0 && index < bricks.Count && bricks.brickList[index].readsNumber;
}
