using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered chest of rank 1 to 3 (its picture says which) that, when it breaks, sends a chest flying to
/// the top left of the screen. It is always worth its own ten points, even when a blast takes it; the chest
/// is a sight only and adds nothing to the player's chests.
/// </summary>
public class TreasureBrick : CountingBrick
{
    public const string DisposeLog = "on treasure brick dispose";

    /// <summary>The chest that flies off when the brick breaks.</summary>
    public Prefab? flyingChest;

    /// <summary>The brick's picture for each rank, rank 1 first.</summary>
    public Sprite[] treasureSprites = [];

    private int rank = 1;

    /// <summary>The flight has started: the brick breaks once.</summary>
    private bool isHited;

    public int Rank => rank;

    public override string GetName(object? variant) => "宝箱格子";

    public override BrickType GetBrickType() => BrickType.Item;

    public override double GetScaleFactor() => 0.44;

    public Sprite[] GetTreasureSprites() => treasureSprites;

    /// <summary>The cell's colour and number, then its variant 0, 1 or 2 as rank 1, 2 or 3.</summary>
    public override void ApplyCell(CellBuild build)
    {
        base.ApplyCell(build);
        SetChestRank(build.cell.brickType2 + 1);
    }

    /// <summary>Sets the rank and shows its picture; a rank without a picture keeps the one shown.</summary>
    public void SetChestRank(int chestRank)
    {
        rank = chestRank;
        if (chestRank < 1 || chestRank > treasureSprites.Length)
        {
            Log.Error($"宝箱等级{chestRank}没有对应的图片");
            return;
        }
        if (_spriteRenderer != null) _spriteRenderer.sprite = treasureSprites[chestRank - 1];
    }

    public override void Dispose(uint points)
    {
        Log.Info(DisposeLog);
        if (isHited || IsGone) return;
        isHited = true;
        var flight = Fly(flyingChest, startScale: 0.45f, endScale: 0.15f);
        var picture = flight?.GetComponent<SpriteRenderer>();
        if (picture != null && _spriteRenderer != null) picture.sprite = _spriteRenderer.sprite;
        base.Dispose(score);
    }
}
