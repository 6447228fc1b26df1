namespace Brickfall.Game.content;

/// <summary>
/// One item of the item catalogue. Its <see cref="id"/> keys it in the save string, in chest contents and in
/// rewards. Two records are the same item only when they are the same catalogue entry, so equality stays
/// reference equality; the hash follows the id.
/// </summary>
public abstract class BaseItem
{
    public int id;
    public LocalizedNames names = new();
    public string sprite = "";
    public uint price;

    /// <summary>The name shown on reward cards and written to the load log.</summary>
    public string name => names.chinese;

    public override int GetHashCode() => id.GetHashCode();

    public override string ToString() => $"{name} ({id})";
}
