using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.bricks;

/// <summary>A numberless block in the cell's colour that balls bounce off and nothing breaks; harmless at the dead line.</summary>
public class FixedBrick : Brick
{
    /// <summary>The mark that tells a fixed block apart from a numbered one.</summary>
    public const string LineName = "Line";

    public override BrickType GetBrickType() => BrickType.Grid;

    public override string GetName(object? variant) => "固定格子";

    public override void ApplyCell(CellBuild build) => SetStartColor(build.cell.color);

    public override void OnFirstFrame() => transform.Find(LineName)?.gameObject.SetActive(true);

    public virtual void SetStartColor(Color color)
    {
        var picture = gameObject.GetComponents<SpriteRenderer>().FirstOrDefault(r => r is not BrickGlow);
        if (picture != null) picture.color = color;
    }
}
