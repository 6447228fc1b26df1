/*
 * Reads and drives a neon stage through the interface shared with numbered stages. It keeps no
 * state of its own: each property and trace line is worked out from the scene at the moment of the
 * call, so answers change as the phase does. Trace lines, score and launch position come from
 * SpecialStageBot, and presses go to the scene's own controls.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brickfall.Game.special;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>A neon stage as the recorder sees it: its picture's targets for the trace, the targets broken for the score, its special items.</summary>
public sealed class NeonReplayStage(SpecialScene scene) : IReplayStage
{
    public int Number => scene.Stage.StageNumber;

    /// <summary>A neon stage is its entry in the special stages' catalogue: the picture it shows and where.</summary>
    public string Sha256
    {
        get
        {
            // The entry is hashed as JSON with its public fields included, so a changed value
            // there gives another hash. An index past the end, such as 5 with 5 entries, gives an
            // empty string instead of throwing.
            var configs = scene.Stage.stageData.stageConfigs;
            var index = scene.Stage.CurrentSpecialStage;
            if (index >= configs.Count) return "";
            var text = JsonSerializer.Serialize(configs[index], new JsonSerializerOptions { IncludeFields = true });
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        }
    }

    public string? OwnFileText => null;
    public IReadOnlyList<Ball> Balls => scene.Stage.allBalls;
    public bool CountsLaunches => scene.Stage.Phase == SpecialPhase.Flying;
    public string Outcome => scene.Stage.Phase == SpecialPhase.Won ? PlayResult.Won : TurnTrace.Playing;
    public bool TurnOver => scene.Stage.Phase == SpecialPhase.Aiming && scene.Aim.IsCanAim();
    public float LaunchX => SpecialStageBot.LaunchX(scene);
    public int Score => SpecialStageBot.Score(scene);
    public int Stars => scene.Stage.Phase == SpecialPhase.Won ? 3 : 0;
    public IReadOnlyList<string> ItemKeys => ReplayItemKeys.Neon;

    public string StartLine() => SpecialStageBot.Line(scene, 0, null, LaunchX, 0);

    public string TurnLine(int turn, float angle, float launchX, int launched, IReadOnlyList<string> items) =>
        SpecialStageBot.Line(scene, turn, angle, launchX, launched);

    public void PressItem(string key)
    {
        // The key becomes a catalogue item and its row is found by reference, so an unknown key or
        // an item without a row presses nothing.
        if (scene.ItemBar is not { } bar || ReplayItemKeys.Of(bar.catalogue, key) is not { } item) return;
        bar.rows.FirstOrDefault(r => ReferenceEquals(r.Item, item))?.OnBtnClick();
    }

    public void PressCollect() => scene.Ui?.OnCollectBtnClick();

    public void PressSpeed(float? speed, bool auto)
    {
        // The cast drops any fraction, so 2.5 would choose 2.
        if (speed is not { } chosen || scene.Speed is not { } turnSpeed) return;
        if (auto) turnSpeed.AutoTo((int)chosen);
        else turnSpeed.Choose((int)chosen);
    }

    public void PressHint() => scene.Stage.GetComponent<Brickfall.Game.stage.hint.ShotHint>()?.Ask();
}
