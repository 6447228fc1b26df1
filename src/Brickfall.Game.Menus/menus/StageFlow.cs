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

    /// <summary>The stage after <paramref name="stage"/>: the next in its chapter, else the first of the next chapter.</summary>
    public static int NextStage(int stage)
    {
        var next = stage + 1;
        if (next % 1000 == StageInfoManager.GetChapterStageCount(next / 1000)) next = next - next % 1000 + 1000;
        return next;
    }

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

    /// <summary>
    /// Back to the main scene, even from a stage opened directly: the main scene then reads the player's save
    /// and the run goes on as a plain start does. Only a game without a main scene starts its stage again.
    /// </summary>
    public static void LoadMain(Runtime runtime, bool background = false, Action? onCompleted = null)
    {
        runtime.Time.timeScale = 1f;
        if (!runtime.Scenes.IsRegistered(MainScene))
        {
            LoadCurrentStage(runtime, background, onCompleted);
            return;
        }
        if (background) runtime.Scenes.LoadAsync(MainScene, onCompleted);
        else runtime.Scenes.Load(MainScene);
    }

    /// <summary>The main scene with its map after the last stage, where there is nothing left to play again.</summary>
    public static void LoadMainAfterTheLastStage(Runtime runtime) => LoadMain(runtime);

    /// <summary>The player's action points; a stage opened directly, with no player, never runs short.</summary>
    public static bool HasActionPoint(Runtime runtime) => GameManager.Of(runtime)?.playerInfo is not { } p || p.GetActionPoint() > 0;

    public static void SpendActionPoint(Runtime runtime) => GameManager.Of(runtime)?.playerInfo?.ActionPointMinusOne();

    public static void PlayClick(Runtime runtime) => AudioManager.Of(runtime)?.Play(AudioClipType.ClickBtn);

    /// <summary>Closes every panel once the new scene stands (the kit closes them on the load itself as well).</summary>
    public static void CloseAllPanels(Runtime runtime) => UIKit.Of(runtime)?.CloseAllPanel();
}
