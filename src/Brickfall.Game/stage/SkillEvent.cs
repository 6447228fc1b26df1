namespace Brickfall.Game.stage;

/// <summary>A ball power that strikes from the brick a skill ball touched.</summary>
public delegate void SkillEvent(Brickfall.Game.bricks.Brick target);
