
namespace Brickfall.Game.bricks;

/// <summary>
/// The brick catalogue: one template per kind, in the fixed order that a stage cell's brickType indexes.
/// The game and the editor use this same list; the scenes build it (<c>scenes/BrickCatalogue</c>) and hand
/// it to the grid. Position 0 is the editor's blank cell; the kinds drawn in a
/// fixed thumbnail colour (not the cell colour) sit at positions 2, 3, 4, 7 and 10 to 16.
/// </summary>
public sealed class Bricks
{
    public const int BlackBrickIndex = 0;

    public readonly IReadOnlyList<BrickTemplate> brickList;

    public Bricks(IReadOnlyList<BrickTemplate> brickList) => this.brickList = brickList;

    /// <summary>A catalogue with no kinds: a grid given none builds nothing.</summary>
    public static readonly Bricks None = new(Array.Empty<BrickTemplate>());

    public int Count => brickList.Count;

    public BrickTemplate? this[int brickType] => brickType >= 0 && brickType < brickList.Count ? brickList[brickType] : null;

    /// <summary>The position of the first template of the named kind, or -1.</summary>
    public int IndexOf(string kind)
    {
        for (var i = 0; i < brickList.Count; i++)
            if (brickList[i].kind == kind) return i;
        return -1;
    }

    /// <summary>The first template (in catalogue order) that builds a <typeparamref name="T"/>, derived kinds included.</summary>
    public BrickTemplate? FirstBuilding<T>() where T : Brick
    {
        foreach (var t in brickList)
            if (t.Builds<T>()) return t;
        return null;
    }
}
