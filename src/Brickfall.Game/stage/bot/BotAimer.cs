using Brickfall.Engine.Core;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>Chooses the angle of a bot's next shot in a built stage, from the bricks as they stand now.</summary>
public sealed class BotAimer(StageScene scene, Runtime runtime, BrickCells cells)
{
    public float ChooseAngle(BotChoice choice)
    {
        switch (choice.Aim)
        {
            case BotAim.Up:
                return 90f;
            case BotAim.Angle:
                return choice.Degrees;
            case BotAim.Random:
                return runtime.Random.Range(AimUtil.MinAimDegrees, 180f - AimUtil.MinAimDegrees);
            case BotAim.Cell:
                var target = cells.Find(scene.Grid, choice.Column, choice.Row);
                if (target != null && target.gameObject.activeInHierarchy) return AngleTo(target);
                return AngleTo(LowestDangerousBrick());
            default:
                return AngleTo(LowestDangerousBrick());
        }
    }

    /// <summary>Degrees above the horizon from the launch ball to the brick's centre; straight up without a brick.</summary>
    private float AngleTo(Brick? target)
    {
        if (target == null || scene.Aim.ball == null) return 90f;
        var to = target.transform.position - scene.Aim.ball.GetTransform().position;
        return MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
    }

    private Brick? LowestDangerousBrick()
    {
        Brick? lowest = null;
        foreach (var brick in scene.Grid.allBricks)
        {
            if (brick.IsGone || !brick.gameObject.activeInHierarchy || !StageManager.IsDangerous(brick)) continue;
            if (lowest == null || brick.transform.position.Y < lowest.transform.position.Y - 1e-4f ||
                (MathF.Abs(brick.transform.position.Y - lowest.transform.position.Y) <= 1e-4f && MathF.Abs(brick.transform.position.X) < MathF.Abs(lowest.transform.position.X)))
                lowest = brick;
        }
        return lowest;
    }
}
