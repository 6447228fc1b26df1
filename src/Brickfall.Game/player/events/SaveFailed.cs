namespace Brickfall.Game.player.events;

/// <summary>A save did not reach the disk; the stored save is still the one before it.</summary>
public struct SaveFailed
{
    /// <summary>What the disk or the store said.</summary>
    public string reason;

    /// <summary>True when the next save tries again (a full disk may have room by then); false for a run that saves nothing.</summary>
    public bool retried;
}
