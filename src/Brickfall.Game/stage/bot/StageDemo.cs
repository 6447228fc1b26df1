using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// A scripted moment of play for pictures of the window: an aim held at a given angle (from a launch point
/// near the wall it points at, so the line folds there), a shot fired at a given angle, a number of turns
/// played fast at random angles (a later turn, the warning, the result), and the pause page.
/// </summary>
public sealed class StageDemo : Component
{
    /// <summary>Frames to wait for the stage to settle before acting.</summary>
    public const int SettleFrames = 3;

    /// <summary>How far from the wall the aim's launch ball is put.</summary>
    public const float AimWallDistance = 0.75f;

    /// <summary>Game time runs this much faster while the scripted turns are played.</summary>
    public const float FastForward = 4f;

    public float? aimDegrees;
    public float? shootDegrees;
    public int turns;
    public bool pause;
    private int frames;
    private bool shot;
    private int turnsPlayed;
    private bool paused;

    public static StageDemo Add(Runtime runtime, float? aimDegrees, float? shootDegrees, int turns = 0, bool pause = false)
    {
        var go = new GameObject(runtime, "StageDemo", null);
        go.DontDestroyOnLoad();
        return go.AddComponent(new StageDemo { aimDegrees = aimDegrees, shootDegrees = shootDegrees, turns = turns, pause = pause });
    }

    public override void Update()
    {
        if (++frames < SettleFrames) return;
        var scene = StageScene.Of(runtime);
        if (scene == null || scene.Aim.ball == null) return;
        if (!PlayTurns(scene)) return;
        if (pause && !paused && scene.Ui != null)
        {
            paused = true;
            scene.Ui.stopBtn.Press();
            return;
        }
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
                runtime.Events.SendEvent(new BeforeStartAim());
            }
            scene.Aim.Aiming(Direction(a), camera.WorldToScreenPoint(ball.position));
        }
    }

    /// <summary>Fires the scripted turns; true once they are all over and the next turn waits for an aim.</summary>
    private bool PlayTurns(StageScene scene)
    {
        if (turnsPlayed >= turns) return true;
        if (runtime.Time.timeScale > 0) runtime.Time.timeScale = FastForward;
        if (!scene.Aim.IsCanAim() || scene.Stage.stopBalls.Count != scene.Stage.allBalls.Count) return false;
        if (scene.Stage.Config == null) return true;
        var degrees = runtime.Random.Range(20f, 160f);
        scene.Aim.Aiming(Direction(degrees), scene.Camera.WorldToScreenPoint(scene.Aim.ball!.GetTransform().position));
        scene.Aim.Aimed();
        if (++turnsPlayed >= turns) WaitForLastTurn(scene);
        return false;
    }

    private void WaitForLastTurn(StageScene scene) => StartRoutine(BackToRealSpeed(scene));

    private IEnumerator BackToRealSpeed(StageScene scene)
    {
        yield return new WaitUntil(() => scene.Stage.IsDestroyed || scene.Aim.IsCanAim() || scene.Results.Outcome != StageOutcome.Playing);
        if (runtime.Time.timeScale > 0) runtime.Time.timeScale = 1f;
    }

    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }
}
