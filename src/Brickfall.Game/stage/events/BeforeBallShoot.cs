namespace Brickfall.Game.stage.events;

/// <summary>A ball is about to be shot.</summary>
public sealed class BeforeBallShoot;
