namespace Brickfall.Game.content;

/// <summary>One chest rank: how many rewards a chest gives and what they are drawn from.</summary>
public sealed class ChestData
{
    public int rank;
    /// <summary>Rewards rolled when a chest of this rank is opened.</summary>
    public int itemCount;
    /// <summary>Picture shown on a chest that is not yet opening.</summary>
    public string countDownImage = "";
    public string chestIcon = "";
    /// <summary>The items the chest can give, with their weights, in draw order.</summary>
    public List<RangeItem> items = new();
    /// <summary>Weights of the three reward kinds in one roll.</summary>
    public int itemRange;
    public int skillRange;
    public int skinRange;
    public LocalizedNames names = new();
}
