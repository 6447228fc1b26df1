namespace Brickfall.Game.content;

/// <summary>
/// The skin catalogue: eleven skins. Every player owns <see cref="defaultBall"/> (index 10) from the start;
/// the others carry the indices 0 to 9. <see cref="smallBall"/> is the super-small ball that scales differently.
/// </summary>
public sealed class Skins
{
    public const int DefaultSkinIndex = 10;

    public SkinInfo watermelon = new();
    public SkinInfo ball = new();
    public SkinInfo pizza = new();
    public SkinInfo smallBall = new();
    public SkinInfo feather = new();
    public SkinInfo cake = new();
    public SkinInfo pumpkin = new();
    public SkinInfo diamond = new();
    public SkinInfo bomb = new();
    public SkinInfo mickey = new();
    public SkinInfo defaultBall = new();

    /// <summary>A new list of the eleven skins in declaration order, every call, so callers may sort it.</summary>
    public List<SkinInfo> GetAllSkin() =>
        [watermelon, ball, pizza, smallBall, feather, cake, pumpkin, diamond, bomb, mickey, defaultBall];

    /// <summary>The first skin with that index, or none.</summary>
    public SkinInfo? GetSkinByIndex(int index)
    {
        foreach (var skin in GetAllSkin())
            if (skin.index == index) return skin;
        return null;
    }
}
