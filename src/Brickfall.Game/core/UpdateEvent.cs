namespace Brickfall.Game.core;

/// <summary>Called on every timer update: progress 0..1, or the whole seconds left in whole-seconds mode.</summary>
public delegate void UpdateEvent(float value);
