using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// What the editor keeps while a play-test runs in the stage scene: the grid as it was, the stage fields
/// typed in, the brush and the swatch colours, the undo steps and whether there were unsaved changes, so
/// coming back shows the editor as
/// the designer left it. It lives across scene loads.
/// </summary>
public sealed class EditorSession : SingleInstance<EditorSession>
{
    public StageConfig? grid;
    public string stageNumber = "";
    public string score = "";
    public string balls = "";
    public bool chestStage;
    public bool dirty;
    public EditorHistory? history;
    public EditorBrush? brush;

    /// <summary>The stage number the play-test plays under (its record is the edited grid until the play-test ends).</summary>
    public ushort playTestStage;
    public bool playTesting;

    /// <summary>Where the editor saves, decided when the editor first opened.</summary>
    public EditorStageFolder? folder;

    public static EditorSession Ensure(Runtime runtime) => Of(runtime) ?? new GameObject(runtime, "EditorSession").AddComponent<EditorSession>();
}
