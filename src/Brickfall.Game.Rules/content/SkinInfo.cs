namespace Brickfall.Game.content;

/// <summary>One ball skin of the skin catalogue. An owned skin is this catalogue record itself.</summary>
public sealed class SkinInfo
{
    /// <summary>The skin's number, two decimal digits in the save string.</summary>
    public int index;
    /// <summary>Picture of the ball.</summary>
    public string sprite = "";
    /// <summary>Template of the effect where a brick breaks while this skin is in use; may be empty.</summary>
    public string effectTemplate = "";
    public int price;
    public LocalizedNames names = new();

    /// <summary>
    /// The order in which skins are saved: the equipped skin first, the others by rising index. The game
    /// writes the equipped skin first because the load equips the first owned skin it reads.
    /// </summary>
    public static Comparison<SkinInfo> SavedOrder(SkinInfo? equipped) => (x, y) =>
    {
        if (ReferenceEquals(x, y)) return 0;
        if (ReferenceEquals(x, equipped)) return -1;
        if (ReferenceEquals(y, equipped)) return 1;
        return x.index.CompareTo(y.index);
    };

    public override string ToString() => $"{names.chinese} ({index})";
}
