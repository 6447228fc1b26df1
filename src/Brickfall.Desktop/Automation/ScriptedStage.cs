using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.automation;

/// <summary>
/// The stage a script's shot steps play, a numbered one or a neon one: both aim through the same
/// <see cref="AimUtil"/>; they differ in how a turn is seen to be over and in what a bot aims at.
/// </summary>
public sealed class ScriptedStage
{
    private readonly StageScene? normal;
    private readonly SpecialScene? special;

    private ScriptedStage(StageScene? normal, SpecialScene? special)
    {
        this.normal = normal;
        this.special = special;
    }

    /// <summary>The stage being played in <paramref name="runtime"/>, or null when none is.</summary>
    public static ScriptedStage? Find(Runtime runtime)
    {
        if (StageScene.Of(runtime) is { } normal) return new ScriptedStage(normal, null);
        if (SpecialScene.Of(runtime) is { } special) return new ScriptedStage(null, special);
        return null;
    }

    public Camera Camera => normal?.Camera ?? special!.Camera;
    public AimUtil Aim => normal?.Aim ?? special!.Aim;

    /// <summary>The numbered stage, whose bricks a bot learns by their cells; null on a neon stage.</summary>
    public StageScene? Numbered => normal;

    /// <summary>Won or lost (a neon stage is only ever won, or its picture cannot be shown).</summary>
    public bool IsOver => normal != null
        ? normal.Results.Outcome != StageOutcome.Playing
        : special!.Stage.Phase is SpecialPhase.Won or SpecialPhase.Unreadable;

    /// <summary>The turn is over and the next aim is allowed: every ball home, the aiming open.</summary>
    public bool ReadyToAim
    {
        get
        {
            if (IsOver || !Aim.IsCanAim() || Aim.ball == null) return false;
            if (normal != null) return normal.Stage.stopBalls.Count == normal.Stage.allBalls.Count;
            return special!.Stage.Phase == SpecialPhase.Aiming && special.Stage.IsAllBallsStop();
        }
    }

    /// <summary>The collect button, as a player presses it to end a turn that goes on too long.</summary>
    public void PressCollect()
    {
        if (normal != null)
        {
            if (normal.Ui != null) normal.Ui.OnCollectBallsBtnClick();
            else normal.Stage.CollectNow();
        }
        else special!.Ui?.OnCollectBtnClick();
    }

    /// <summary>The angle a bot fires at now; a numbered stage finds its bricks through <paramref name="cells"/>.</summary>
    public float ChooseAngle(Runtime runtime, BotChoice choice, BrickCells cells) =>
        normal != null ? new BotAimer(normal, runtime, cells).ChooseAngle(choice) : new SpecialBotAimer(special!, runtime).ChooseAngle(choice);
}
