namespace Brickfall.Game.player;

/// <summary>Where an owned chest is in its life: locked, counting down, or ready to collect.</summary>
public enum ChestState
{
    Normal = 0,
    IsOpening = 1,
    Opened = 2,
}
