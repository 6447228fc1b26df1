using Brickfall.Game.core.settings;

namespace Brickfall.Game.stage;

/// <summary>The aim line's length, which the player's settings choose.</summary>
public partial class AimUtil
{
    private GameSettings? settings;

    public override void OnCreated()
    {
        settings = GameSettings.Of(runtime);
        aimBallNum = (ushort)settings.aimLineDots;
        settings.Changed += FollowSettings;
    }

    public override void OnDestroyed()
    {
        if (settings != null) settings.Changed -= FollowSettings;
    }

    private void FollowSettings(GameSettings changed) => UseGuideDots(changed.aimLineDots);

    /// <summary>Draws the line with <paramref name="dots"/> dots from now on; an aim in progress is drawn again at once.</summary>
    public void UseGuideDots(int dots)
    {
        var count = (ushort)AimLineLength.Clamp(dots);
        if (count == aimBallNum && aimGos.Count == count) return;
        aimBallNum = count;
        if (aimGos.Count == 0) return;
        var keep = (canAim, isAiming, aimStarted);
        RebuildDots();
        (canAim, isAiming, aimStarted) = keep;
        if (aimStarted) TurnBy(0f);
    }
}
