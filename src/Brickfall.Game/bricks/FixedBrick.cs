using Brickfall.Engine.Core;

namespace Brickfall.Game.bricks;

/// <summary>A numberless block in the cell's colour that balls bounce off and nothing breaks; harmless at the dead line.</summary>
public class FixedBrick : Brick
{
    public override BrickType GetBrickType() => BrickType.Grid;

    public override string GetName(object? variant) => "固定格子";

    public virtual void SetStartColor(Color color) { }
}
