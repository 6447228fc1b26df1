namespace Brickfall.Game.player;

/// <summary>A save that did not reach the disk; the stored save is still the one before it.</summary>
/// <param name="reason">What the disk or the store said.</param>
/// <param name="retried">True when the next save tries again (a full disk may have room by then); false for a run that saves nothing.</param>
public readonly record struct SaveFailure(string reason, bool retried);
