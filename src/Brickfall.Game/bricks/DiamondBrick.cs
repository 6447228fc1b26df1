using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A numbered gem in the cell's colour that chimes at every ball's touch and, when it breaks, sends a
/// diamond flying to the top left of the screen. The diamond is a sight only: it adds nothing to the
/// player's diamonds.
/// </summary>
public class DiamondBrick : CountingBrick
{
    /// <summary>The diamond that flies off when the brick breaks.</summary>
    public Prefab? flyingDiamond;

    /// <summary>The flight has started: the brick breaks once.</summary>
    private bool isHit;

    public override string GetName(object? variant) => "钻石格子";

    public override double GetScaleFactor() => 2.2;

    /// <summary>The cell colour tints the gem and its outline; the outline stays on and lights up at a hit.</summary>
    public override void OnFirstFrame()
    {
        if (spriteGlowEffect == null || colors.Count == 0) return;
        if (_spriteRenderer != null) _spriteRenderer.color = colors[0];
        spriteGlowEffect.glowColor = colors[0];
    }

    protected override void OnBallHit() => StageSounds.ObstacleDiamond(runtime);

    public override void Dispose(uint points)
    {
        if (isHit || IsGone) return;
        isHit = true;
        Fly(flyingDiamond, startScale: 1f, endScale: 0.3f);
        base.Dispose(points);
    }
}
