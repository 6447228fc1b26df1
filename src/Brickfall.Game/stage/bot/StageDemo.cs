using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core.events;
using Brickfall.Game.scenes;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// A scripted moment of play for pictures of the window: an aim held at a given angle (from a launch point
/// near the wall it points at, so the line folds there), or a shot fired at a given angle.
/// </summary>
public sealed class StageDemo : Component
{
    /// <summary>Frames to wait for the stage to settle before acting.</summary>
    public const int SettleFrames = 3;

    /// <summary>How far from the wall the aim's launch ball is put.</summary>
    public const float AimWallDistance = 0.75f;

    public float? aimDegrees;
    public float? shootDegrees;
    private int frames;
    private bool shot;

    public static StageDemo Add(Runtime runtime, float? aimDegrees, float? shootDegrees)
    {
        var go = new GameObject(runtime, "StageDemo", null);
        go.DontDestroyOnLoad();
        return go.AddComponent(new StageDemo { aimDegrees = aimDegrees, shootDegrees = shootDegrees });
    }

    public override void Update()
    {
        if (++frames < SettleFrames) return;
        var scene = StageScene.Find(runtime);
        if (scene == null || scene.Aim.ball == null) return;
        var camera = scene.Camera;
        if (shootDegrees is { } s && !shot && scene.Aim.IsCanAim())
        {
            scene.Aim.Aiming(Direction(s), camera.WorldToScreenPoint(scene.Aim.ball.GetTransform().position));
            scene.Aim.Aimed();
            shot = true;
            return;
        }
        if (aimDegrees is { } a && scene.Aim.IsCanAim())
        {
            var ball = scene.Aim.ball.GetTransform();
            if (frames == SettleFrames)
            {
                // The whole stack of balls and its counter move over, as if the last turn had ended there.
                var x = a < 90 ? StageLayout.SideWallInnerX - AimWallDistance : -StageLayout.SideWallInnerX + AimWallDistance;
                var shift = new Vector2(x - ball.position.X, 0);
                foreach (var b in scene.Stage.allBalls) b.transform.position += shift;
                scene.Stage.ballNum.transform.position += shift;
                TypeEventSystem.Send(new BeforeStartAim());
            }
            scene.Aim.Aiming(Direction(a), camera.WorldToScreenPoint(ball.position));
        }
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }
}
