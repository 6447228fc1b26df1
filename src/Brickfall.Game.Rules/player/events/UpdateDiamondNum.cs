namespace Brickfall.Game.player.events;

/// <summary>Diamonds were added or spent.</summary>
public sealed class UpdateDiamondNum
{
    /// <summary>The new diamond total.</summary>
    public uint diamondNum;

    public UpdateDiamondNum() { }

    public UpdateDiamondNum(uint diamondNum)
    {
        this.diamondNum = diamondNum;
    }
}
