namespace Brickfall.Game.content;

/// <summary>
/// The item catalogue. The order of the nine item fields is the order in which a new inventory registers
/// them, and so the order of the items in the save string and in the item bars.
/// </summary>
public sealed class Items
{
    /// <summary>Template of the elastic band, instantiated by the elastic-band and resurrection items.</summary>
    public string elasticBandTemplate = "";
    /// <summary>Picture of the flying darts.</summary>
    public string dartsSprite = "";

    public PlayerItem addFiftyBall = new();
    public PlayerItem splitBall = new();
    public PlayerItem interceptBrick = new();
    public PlayerItem burstBall = new();
    public PlayerItem elasticBand = new();
    public PlayerItem darts = new();
    public SpecialPlayerItem resurrectionBall = new();
    public SpecialPlayerItem specialSplitBall = new();
    public SpecialPlayerItem specialDarts = new();

    /// <summary>The nine items in declaration order.</summary>
    public IReadOnlyList<BaseItem> InDeclarationOrder() =>
    [
        addFiftyBall, splitBall, interceptBrick, burstBall, elasticBand, darts,
        resurrectionBall, specialSplitBall, specialDarts,
    ];
}
