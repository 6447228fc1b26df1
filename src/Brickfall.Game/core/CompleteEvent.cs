namespace Brickfall.Game.core;

/// <summary>Called when a timer completes.</summary>
public delegate void CompleteEvent();
