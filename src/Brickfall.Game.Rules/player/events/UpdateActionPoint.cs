namespace Brickfall.Game.player.events;

/// <summary>The action points changed.</summary>
public struct UpdateActionPoint
{
    /// <summary>The action points now.</summary>
    public ushort actionPoint;

    public UpdateActionPoint(ushort actionPoint)
    {
        this.actionPoint = actionPoint;
    }
}
