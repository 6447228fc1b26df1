namespace Brickfall.Game.player.events;

/// <summary>A chest's countdown ticked.</summary>
public struct UpdateChestTime
{
    /// <summary>The chest slot.</summary>
    public int index;

    /// <summary>Whole seconds left.</summary>
    public int second;

    public UpdateChestTime(int index, int second)
    {
        this.index = index;
        this.second = second;
    }
}
