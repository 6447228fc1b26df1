namespace Brickfall.Game.core.ui;

/// <summary>
/// A panel that tells the player something they must see (a warning, a dialog to confirm). The kit opens
/// it on the message layer, above whatever panel asked for it, and above the panels opened before it.
/// </summary>
public interface IMessagePanel;
