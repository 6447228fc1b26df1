using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.core;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// Plays the stage being edited at once: the grid becomes the record of the stage number typed in (or 1)
/// for this run only, the stage scene opens, and coming back lays the grid out again as it was.
/// </summary>
public static class EditorPlayTest
{
    public const ushort FallbackStage = 1;

    public static void Start(Runtime runtime, EditorManager editor, EditorStageFields fields)
    {
        var session = EditorSession.Ensure(runtime);
        var stage = fields.Stage(editor);
        session.grid = stage;
        session.stageNumber = fields.stageInput.text;
        session.score = fields.scoreInput.text;
        session.balls = fields.ballNumInput.text;
        session.chestStage = fields.chestToggle.isOn;
        session.dirty = editor.IsDirty;
        session.history = editor.history;
        session.brush = editor.links.brickProperty.Capture(editor.links.colorPanel);
        session.playTestStage = fields.TryStageNumber(out var n) ? n : FallbackStage;
        session.playTesting = true;
        StageReader.UseStageConfig(runtime.Assets, session.playTestStage, stage);
        StageSession.Begin(runtime, session.playTestStage);
        Log.Info($"试玩第{session.playTestStage}关");
        runtime.Scenes.Load(GameScenes.Stage);
    }

    /// <summary>Whether the stage scene now playing is an editor's play-test.</summary>
    public static bool IsPlayTesting(Runtime runtime) => EditorSession.Of(runtime)?.playTesting ?? false;

    /// <summary>Ends the play-test: the played record is dropped (the file, if any, is the stage again) and the editor opens.</summary>
    public static void Return(Runtime runtime)
    {
        var session = EditorSession.Of(runtime);
        if (session == null) return;
        session.playTesting = false;
        StageReader.Forget(runtime.Assets, session.playTestStage);
        runtime.Scenes.Load(GameScenes.Editor);
    }
}
