using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;

namespace Brickfall.Game.editor;

/// <summary>
/// The stage's own fields on the bottom bar: its number (which names the file), the three-star score, the
/// balls it starts with, and whether it awards a chest. The grid's width is the editor manager's column field.
/// </summary>
public sealed class EditorStageFields : Component
{
    public const ushort DefaultBalls = 10;

    public InputField stageInput = null!;
    public InputField scoreInput = null!;
    public InputField ballNumInput = null!;
    public Toggle chestToggle = null!;

    public bool TryStageNumber(out ushort stage) => EditorStageFolder.TryParseStageNumber(stageInput.text, out stage);

    public int Score => int.TryParse(scoreInput.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) && s >= 0 ? s : 0;

    public ushort Balls => ushort.TryParse(ballNumInput.text, NumberStyles.None, CultureInfo.InvariantCulture, out var b) && b > 0 ? b : DefaultBalls;

    /// <summary>The stage the editor shows, with these fields in its header.</summary>
    public StageConfig Stage(EditorManager editor) =>
        editor.CurrentStage(TryStageNumber(out var n) ? n : (ushort)0, Score, Balls);

    /// <summary>Fills the fields from a stage read or kept.</summary>
    public void Show(StageConfig stage, string stageNumber, bool chest)
    {
        stageInput.SetTextWithoutNotify(stageNumber);
        scoreInput.SetTextWithoutNotify(stage.threeStarScore.ToString(CultureInfo.InvariantCulture));
        ballNumInput.SetTextWithoutNotify(stage.startBallNum.ToString(CultureInfo.InvariantCulture));
        chestToggle.SetIsOnWithoutNotify(chest);
    }
}
