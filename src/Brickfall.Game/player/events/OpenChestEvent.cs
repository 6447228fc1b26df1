namespace Brickfall.Game.player.events;

/// <summary>A chest's opening time ran out.</summary>
public struct OpenChestEvent
{
    /// <summary>The chest slot.</summary>
    public int index;

    public OpenChestEvent(int index)
    {
        this.index = index;
    }
}
