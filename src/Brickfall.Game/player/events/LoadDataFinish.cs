namespace Brickfall.Game.player.events;

/// <summary>The loading screen finished.</summary>
public struct LoadDataFinish;
