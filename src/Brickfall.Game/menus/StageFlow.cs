using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus;

/// <summary>
/// How the game moves between the main scene and the stages: which scene plays a stage, which stage comes
/// next, and the loads themselves. The map, the popup and the result and pause panels all go through here.
/// </summary>
public static class StageFlow
{
    public const string MainScene = GameScenes.Main;
    public const string StageScene = GameScenes.Stage;
    public const string SpecialScene = GameScenes.Special;
    public const string EmptyScene = GameScenes.Empty;

    public static string SceneFor(int stage) => StageInfoManager.IsSpecialStage(stage) ? SpecialScene : StageScene;

    /// <summary>
    /// Whether this build can play the stage. Special stages need their own scene; until it is part of the
    /// game they are passed over (by the map's locks and by "next stage") rather than leaving the player
    /// stuck in front of a stage that cannot open. Nothing of this reaches the save.
    /// </summary>
    public static bool IsPlayable(Runtime runtime, int stage) => runtime.Scenes.IsRegistered(SceneFor(stage));

    /// <summary>The stage after <paramref name="stage"/>: the next in its chapter, else the first of the next chapter.</summary>
    public static int NextStage(int stage)
    {
        var next = stage + 1;
        if (next % 1000 == StageInfoManager.GetChapterStageCount(next / 1000)) next = next - next % 1000 + 1000;
        return next;
    }

    /// <summary>The next stage this build can play, passing over stages it cannot (see <see cref="IsPlayable"/>).</summary>
    public static int NextPlayableStage(Runtime runtime, int stage)
    {
        var next = NextStage(stage);
        for (var guard = 0; guard < 8 && IsInItsChapter(next) && !IsPlayable(runtime, next); guard++)
            next = NextStage(next);
        return next;
    }

    /// <summary>The last stage the player may open: the reach stage, moved over stages this build cannot play.</summary>
    public static int OpenUpTo(Runtime runtime, int reachStage)
    {
        var open = reachStage;
        for (var guard = 0; guard < 8 && IsInItsChapter(open) && !IsPlayable(runtime, open); guard++)
            open = NextStage(open);
        return open;
    }

    private static bool IsInItsChapter(int stage) =>
        stage >= 0 && stage / 1000 < StageInfoManager.CHAPTER_COUNT && stage % 1000 < StageInfoManager.GetChapterStageCount(stage / 1000);

    /// <summary>Makes <paramref name="stage"/> the one to play, for the player and for a stage opened directly.</summary>
    public static void SetCurrentStage(Runtime runtime, int stage)
    {
        GameManager.Of(runtime)?.playerInfo?.SetCurrentStage(stage);
        var session = StageSession.Of(runtime);
        if (session != null) session.currentStage = stage;
    }

    /// <summary>The stage being played or last chosen.</summary>
    public static int CurrentStage(Runtime runtime) =>
        StageSession.Of(runtime)?.currentStage ?? GameManager.Of(runtime)?.playerInfo?.GetCurrentStage() ?? 1;

    /// <summary>Loads the scene that plays the current stage.</summary>
    public static void LoadCurrentStage(Runtime runtime, bool background = false, Action? onCompleted = null)
    {
        var scene = SceneFor(CurrentStage(runtime));
        if (!runtime.Scenes.IsRegistered(scene))
        {
            Log.Error("场景 " + scene + " 还不在游戏里");
            return;
        }
        if (background) runtime.Scenes.LoadAsync(scene, onCompleted);
        else runtime.Scenes.Load(scene);
    }

    /// <summary>Back to the main scene; a stage opened directly (no main scene in this run) starts its stage again.</summary>
    public static void LoadMain(Runtime runtime, bool background = false, Action? onCompleted = null)
    {
        runtime.Time.timeScale = 1f;
        if (!runtime.Scenes.IsRegistered(MainScene) || GameManager.Of(runtime) == null)
        {
            LoadCurrentStage(runtime, background, onCompleted);
            return;
        }
        if (background) runtime.Scenes.LoadAsync(MainScene, onCompleted);
        else runtime.Scenes.Load(MainScene);
    }

    /// <summary>The player's action points; a stage opened directly, with no player, never runs short.</summary>
    public static bool HasActionPoint(Runtime runtime) => GameManager.Of(runtime)?.playerInfo is not { } p || p.GetActionPoint() > 0;

    public static void SpendActionPoint(Runtime runtime) => GameManager.Of(runtime)?.playerInfo?.ActionPointMinusOne();

    public static void PlayClick(Runtime runtime) => AudioManager.Of(runtime)?.Play(AudioClipType.ClickBtn);

    /// <summary>Closes every panel once the new scene stands (the kit closes them on the load itself as well).</summary>
    public static void CloseAllPanels(Runtime runtime) => UIKit.Of(runtime)?.CloseAllPanel();
}
