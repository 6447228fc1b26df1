namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Aiming was allowed when the window or the pause page took the player away.</summary>
    private bool aimHeldByFocus;

    /// <summary>The window lost or regained the player. While the game is paused, resuming gives aiming back.</summary>
    public override void OnApplicationPause(bool paused)
    {
        if (!paused && runtime.Time.timeScale <= 0.0001f) return;
        OnFocus(!paused);
    }

    /// <summary>
    /// False forbids aiming; true allows it again when every ball is at rest. Only an aim that the loss took
    /// away comes back: regaining the window while the grid slides or after the stage ended must not let the
    /// player fire a turn that has not started.
    /// </summary>
    public void OnFocus(bool flag)
    {
        if (!flag)
        {
            if (_aimUtil.IsCanAim()) aimHeldByFocus = true;
            _aimUtil.StopAim();
            return;
        }
        if (!aimHeldByFocus || stopBalls.Count != allBalls.Count) return;
        aimHeldByFocus = false;
        _aimUtil.StartAim();
    }

    /// <summary>The time scale the turn had when the game was paused (double while sped up).</summary>
    private float scaleBeforePause = 1f;

    /// <summary>Pauses the game's time, or lets it run again at the speed it had when it was paused.</summary>
    public void StopOrRecoverAllBalls()
    {
        var time = runtime.Time;
        if (time.timeScale > 0.0001f)
        {
            scaleBeforePause = time.timeScale;
            time.timeScale = 0f;
            return;
        }
        time.timeScale = scaleBeforePause;
        scaleBeforePause = 1f;
    }
}
