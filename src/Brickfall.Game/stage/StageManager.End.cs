using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Tweens;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

public partial class StageManager
{
    /// <summary>Stages from this number on are past the last chapter: winning one ends the game's journey.</summary>
    public const int FinalStage = 1034;

    /// <summary>One half of the warning's blink: fade in, then out, in a second each.</summary>
    public const float WarningFadeSeconds = 1f;

    private Sequence? warningBlink;

    /// <summary>True while the warning overlay blinks.</summary>
    public bool IsWarning => warningBlink != null && warningBlink.IsActive;

    /// <summary>After each slide: lost, won, or the next turn.</summary>
    public void CheckIsGameOver()
    {
        Log.Info("检查游戏是否结束");
        var panels = resultPanels;
        if (GameOver())
        {
            Log.Info("游戏结束");
            UiManager.instance?.StageOver();
            panels.OpenMissionFailed(this);
            return;
        }
        if (!MissionIsSuccess())
        {
            TurnStart();
            return;
        }
        TypeEventSystem.Send(new StageEnd());
        UiManager.instance?.StageOver();
        var stars = scoreBar?.GetStarNum() ?? 1;
        var score = scoreBar?.GetScore() ?? 0;
        StagePlayerLink.UpdateStageInfo(currentStage, stars, score);
        if (currentStage < FinalStage) panels.OpenMissionSuccess(this, stars, currentStage);
        else
        {
            panels.OpenFinalDialog(this, "Congratulations, you've completed all the stages!");
            Log.Info("没有更多关卡了！");
        }
    }

    public void ShowWarning()
    {
        if (warningSprite == null || IsWarning) return;
        var white = Color.white;
        var clear = white with { a = 0f };
        warningSprite.color = clear;
        warningBlink = Tween.Sequence()
            .Append(FadeWarning(white))
            .Append(FadeWarning(clear))
            .SetLoops(-1, LoopType.Restart);
    }

    private Tween FadeWarning(Color to)
    {
        var sprite = warningSprite!;
        return Tween.Color(() => sprite.color, c => sprite.color = c, to, WarningFadeSeconds).SetTarget(sprite);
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

    /// <summary>Removes a whole row for points: each brick that scores is worth its score times <paramref name="count"/>.</summary>
    public void ClearRow(int index) => ClearRow(index, bricksCreator.row2bricks.TryGetValue(index, out var set) ? set.Count : 0);

    public void ClearRow(int index, int count)
    {
        if (!bricksCreator.row2bricks.TryGetValue(index, out var set)) return;
        foreach (var brick in set.ToArray())
        {
            if (brick.IsGone) continue;
            var own = brick.GetScore();
            if (own != 0) brick.Dispose((uint)(count * own));
        }
    }

    public void ClearRows(IReadOnlyList<int> indexes)
    {
        var count = 0;
        foreach (var i in indexes)
            if (bricksCreator.row2bricks.TryGetValue(i, out var set)) count += set.Count;
        foreach (var i in indexes) ClearRow(i, count);
    }
}
