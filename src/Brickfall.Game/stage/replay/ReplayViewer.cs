using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// Watching a replay on the stage screen: the play runs at 1×, 2× or 4× its own pace, pauses, or runs on
/// to the end of the next turn, under a "Replay" banner that says the speed and the turn. The player's
/// input does not reach the stage meanwhile; the viewer runs the stage's frames itself.
/// </summary>
public sealed class ReplayViewer : Component
{
    public static readonly int[] Speeds = [1, 2, 4];
    public const int BannerOrder = 90;
    public static readonly Vector2 BannerCentre = new(540, 1640);
    public static readonly Vector2 BannerSize = new(600, 60);

    /// <summary>Back sits right of the banner, clear of the score above and the field below.</summary>
    public static readonly Vector2 BackCentre = new(950, 1640);
    public static readonly Vector2 BackSize = new(180, 60);

    /// <summary>A step to the turn's end runs at most this many frames per window frame, so the window keeps drawing.</summary>
    public const int MostFramesPerTick = 240;

    private ReplayFile file = null!;
    private StageReplayer? replayer;
    private Text label = null!;
    private double owedFrames;
    private int stepUntilLines = -1;

    /// <summary>1, 2 or 4; 0 while paused.</summary>
    public int Speed { get; private set; } = 1;

    public bool Paused => Speed == 0;

    /// <summary>The watcher pressed Back: whoever opened the viewer closes it.</summary>
    public bool BackRequested { get; set; }

    /// <summary>The banner's text as it shows now.</summary>
    public string BannerText => label.text;

    public StageReplayer? Replayer => replayer;

    /// <summary>Puts the banner up over the stage that <paramref name="file"/> plays on; call it once the stage scene is loaded.</summary>
    public static ReplayViewer Open(Runtime runtime, ReplayFile file)
    {
        runtime.MakeCurrent();
        var canvas = Widgets.Canvas("ReplayBanner", BannerOrder);
        // Over the whole stage: the watcher's pointer reaches neither the aim nor the stage's buttons, only Back.
        var shield = Widgets.Image(canvas.transform, "ReplayShield", new Color(0f, 0f, 0f, 0f));
        var shieldRect = shield.GetComponent<RectTransform>()!;
        shieldRect.anchorMin = Vector2.Zero;
        shieldRect.anchorMax = Vector2.One;
        shieldRect.sizeDelta = Vector2.Zero;
        var bar = Widgets.Image(canvas.transform, "ReplayBar", new Color(0f, 0f, 0f, 0.55f));
        var rect = bar.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = BannerSize;
        rect.anchoredPosition = BannerCentre;
        var viewer = canvas.gameObject.AddComponent<ReplayViewer>();
        viewer.file = file;
        viewer.label = Widgets.Label(bar.transform, "ReplayBannerLabel", "", fontSize: 34, color: Widgets.AccentColor);
        var back = Widgets.Button(canvas.transform, "ReplayBackBtn", StageTerms.Text(ReplayTerms.Back), fontSize: 34);
        var backRect = back.GetComponent<RectTransform>()!;
        backRect.anchorMin = backRect.anchorMax = Vector2.Zero;
        backRect.sizeDelta = BackSize;
        backRect.anchoredPosition = BackCentre;
        back.onClick.AddListener(() => viewer.BackRequested = true);
        ReplayRecorder.Of(runtime)?.Play(file);
        viewer.ShowBanner();
        return viewer;
    }

    /// <summary>Sets the stage up as the replay found it: its number, its own file if it carried one, the items and the skill; the scene to load, or null with the problem.</summary>
    public static string? PrepareStage(Runtime runtime, ReplayFile file, out string? problem)
    {
        problem = null;
        if (file.StageFile != null)
        {
            var config = StageReader.ParseStage(file.StageFile, out var error);
            if (config == null)
            {
                problem = $"the stage file the replay carries is broken: {error}";
                return null;
            }
            StageReader.UseStageConfig(runtime.Assets, file.Stage, config);
        }
        StageDirectStart.Prepare(runtime, file.Stage);
        if (StageSession.Of(runtime)?.Loadout is { } loadout)
        {
            StageReplayer.CarryIn(runtime, loadout, file);
            if (file.Skill is { } skill && !loadout.Equip(skill.Index, skill.Level))
            {
                problem = $"the skill catalogue has no skill with index {skill.Index}";
                return null;
            }
        }
        return file.StageFile != null ? Brickfall.Game.scenes.StageSceneBuilder.Name : Brickfall.Game.scenes.SpecialSceneBuilder.For(file.Stage);
    }

    public void SetSpeed(int speed)
    {
        Speed = Speeds.Contains(speed) ? speed : 1;
        stepUntilLines = -1;
        ShowBanner();
    }

    public void TogglePause()
    {
        if (Paused) SetSpeed(1);
        else
        {
            Speed = 0;
            stepUntilLines = -1;
            ShowBanner();
        }
    }

    /// <summary>Pauses at the end of the next turn: runs on until its trace line is written.</summary>
    public void StepOneTurn()
    {
        Speed = 0;
        stepUntilLines = (ReplayRecorder.Of(runtime)?.Lines.Count ?? 0) + 1;
        ShowBanner();
    }

    /// <summary>
    /// Runs the frames owed for <paramref name="realSeconds"/> of watching, each through
    /// <paramref name="runFrame"/> (one runtime step at the file's frame time).
    /// </summary>
    public void Advance(double realSeconds, Action runFrame)
    {
        if (replayer == null)
        {
            // The stage's first frame builds it; the replay takes over from there.
            if (ReplayRecorder.Of(runtime) is { StageFrame: < 0 }) { runFrame(); return; }
            if (ReplayStages.Find(runtime) is not { } stage || ReplayRecorder.Of(runtime) is not { } recorder) { runFrame(); return; }
            replayer = new StageReplayer(runtime, stage, recorder, file);
        }
        if (replayer.Done) { runFrame(); ShowBanner(); return; }
        var frames = 0;
        if (stepUntilLines > 0)
        {
            var recorder = ReplayRecorder.Of(runtime)!;
            while (frames < MostFramesPerTick && !replayer.Done && recorder.Lines.Count < stepUntilLines) { replayer.Step(runFrame); frames++; }
            if (recorder.Lines.Count >= stepUntilLines || replayer.Done) stepUntilLines = -1;
        }
        else if (!Paused)
        {
            owedFrames += realSeconds * Speed / file.FrameSeconds;
            while (owedFrames >= 1 - 1e-9 && frames < MostFramesPerTick && !replayer.Done) { replayer.Step(runFrame); owedFrames -= 1; frames++; }
            if (frames >= MostFramesPerTick) owedFrames = 0;
        }
        ShowBanner();
    }

    private void ShowBanner()
    {
        if (label == null) return;
        var speed = replayer?.Done == true ? StageTerms.Text(ReplayTerms.Ended)
            : Paused ? StageTerms.Text(ReplayTerms.Paused)
            : string.Create(CultureInfo.InvariantCulture, $"{Speed}×");
        var shots = file.Events.Count(e => e.Kind == ReplayEvent.Aim);
        var turn = StageTerms.Text(ReplayTerms.Turn, string.Create(CultureInfo.InvariantCulture, $"{replayer?.Turn ?? 0}/{shots}"));
        var differs = ReplayRecorder.Of(runtime)?.DifferingTurn is { } at ? " · " + StageTerms.Text(ReplayTerms.Differs, at) : "";
        label.text = $"{StageTerms.Text(ReplayTerms.Banner)} · {speed} · {turn}{differs}";
    }
}
