using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage;

/// <summary>
/// The line a template ball's radius above the launch point where a dangerous brick loses the stage, and
/// the warning that blinks while one stands a cell above it. Harmless bricks that reach the line are
/// cleared away without points.
/// </summary>
public sealed class DeadLine : Component
{
    // ---- scene data ----
    /// <summary>The launch point: the line runs across the field at its height plus a ball's radius.</summary>
    public GameObject startPos = null!;

    /// <summary>The template ball's collider radius and y scale.</summary>
    public float ballTemplateRadius;
    public float ballTemplateScaleY = 1f;

    public SpriteRenderer? warningSprite;

    /// <summary>One half of the warning's blink: fade in, then out, in a second each.</summary>
    public const float WarningFadeSeconds = 1f;

    /// <summary>The line starts this far left of the launch point and runs this long: across any field.</summary>
    public const float Reach = 100f;
    public const float Length = 300f;

    private BricksCreator grid = null!;
    private readonly RaycastHit2D[] hitBuffer = new RaycastHit2D[30];
    private int lineLayers;
    private Sequence? warningBlink;

    public override void OnCreated()
    {
        grid = GetComponent<BricksCreator>() ?? throw new InvalidOperationException("the dead line needs the grid on the same object");
        lineLayers = runtime.Physics.Layers.GetMask(StageLayers.Default, StageLayers.Trigger);
    }

    public override void OnDestroyed() => StopWarningBlink();

    /// <summary>Height of the dead line.</summary>
    public float Y => startPos.transform.position.Y + ballTemplateRadius * ballTemplateScaleY;

    /// <summary>True while the warning overlay blinks.</summary>
    public bool IsWarning => warningBlink != null && warningBlink.IsActive;

    /// <summary>True when a dangerous brick reached the line; harmless ones there are cleared away without points.</summary>
    public bool GameOver()
    {
        DamageNotice();
        var lost = false;
        foreach (var brick in BricksOnLine(Y))
        {
            if (!StageManager.IsDangerous(brick))
            {
                if (brick.frozenCounter == 0) brick.Dispose(0);
            }
            else lost = true;
        }
        return lost;
    }

    /// <summary>Blinks the warning while a dangerous brick stands one cell above the line.</summary>
    public void DamageNotice()
    {
        var danger = false;
        foreach (var brick in BricksOnLine(Y + grid.Geometry.widthUnitF))
            if (StageManager.IsDangerous(brick)) danger = true;
        if (danger) ShowWarning(); else HideWarning();
    }

    /// <summary>
    /// The bricks on a horizontal line across the whole play area: those a ray along it meets, and those
    /// whose cell has reached it or gone past it. Bricks are drawn a little smaller than their cells, so on
    /// some grid widths a row slides from just above the line to just below it without the ray touching it;
    /// the cell test catches those.
    /// </summary>
    private List<Brick> BricksOnLine(float y)
    {
        var found = new List<Brick>();
        var origin = new Vector2(startPos.transform.position.X - Reach, y);
        var count = runtime.Physics.RayCastNonAlloc(origin, Vector2.UnitX, hitBuffer, Length, lineLayers);
        for (var i = 0; i < count; i++)
        {
            var brick = hitBuffer[i].collider?.gameObject.GetComponentInParent<Brick>();
            if (brick != null && !brick.IsGone && !found.Contains(brick)) found.Add(brick);
        }
        var halfCell = grid.Geometry.widthUnitF / 2;
        foreach (var brick in grid.allBricks)
        {
            if (brick.IsGone || !brick.gameObject.activeInHierarchy || found.Contains(brick)) continue;
            if (brick.transform.position.Y < y + halfCell) found.Add(brick);
        }
        return found;
    }

    /// <summary>Fades the warning in and out, a second each way, until it is hidden.</summary>
    public void ShowWarning()
    {
        if (warningSprite == null || IsWarning) return;
        var white = Color.white;
        var clear = white with { a = 0f };
        warningSprite.color = clear;
        warningBlink = runtime.Tweens.Sequence()
            .Append(FadeWarning(white))
            .Append(FadeWarning(clear))
            .SetLoops(-1, LoopType.Restart);
    }

    private Tween FadeWarning(Color to)
    {
        var sprite = warningSprite!;
        return runtime.Tweens.Color(() => sprite.color, c => sprite.color = c, to, WarningFadeSeconds).SetTarget(sprite);
    }

    public void HideWarning()
    {
        StopWarningBlink();
        if (warningSprite != null) warningSprite.color = Color.white with { a = 0f };
    }

    private void StopWarningBlink()
    {
        warningBlink?.Kill();
        warningBlink = null;
    }
}
