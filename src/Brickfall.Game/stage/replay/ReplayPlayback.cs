using System.Text.Json.Nodes;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>How a replay played back headless: its result line, or the first turn where the stage left the play and why it may have.</summary>
public sealed record ReplayVerdict(PlayResult? Result, string? Failure, string? Difference)
{
    public bool Same => Failure == null && Difference == null;
}

/// <summary>Plays a replay file again headless on the stage it names and says whether every turn came out as recorded.</summary>
public static class ReplayPlayback
{
    /// <param name="stageFile">A stage file to play in place of the one the replay carries or names (to see what a changed file does to the play).</param>
    /// <param name="trace">Receives the copy's trace lines.</param>
    public static ReplayVerdict Play(ReplayFile file, string? stageFile = null, Action<string>? trace = null, string? assetsRoot = null)
    {
        StageConfig? config = null;
        if (file.Endless is { } run)
            return Verdict(file, StageBot.Play(new PlayOptions
            {
                Stage = Brickfall.Game.endless.EndlessStage.Number,
                Endless = run.ToStart(),
                Seed = file.Seed,
                Playback = file,
                Trace = trace,
                AssetsRoot = assetsRoot,
            }));
        if (stageFile == null && file.StageFile != null)
        {
            config = StageReader.ParseStage(file.StageFile, out var error);
            if (config == null) return new ReplayVerdict(null, $"the stage file the replay carries is broken: {error}", null);
        }
        return Verdict(file, StageBot.Play(new PlayOptions
        {
            Stage = file.Stage,
            StageFile = stageFile,
            Config = config,
            Seed = file.Seed,
            Playback = file,
            Trace = trace,
            AssetsRoot = assetsRoot,
        }));
    }

    private static ReplayVerdict Verdict(ReplayFile file, PlayOutcome outcome)
    {
        if (outcome.Failure != null) return new ReplayVerdict(null, outcome.Failure, null);
        var result = outcome.Result!;
        var difference = outcome.ReplayDifference;
        if (difference == null && WithoutWallTime(result.ToJson()) != WithoutWallTime(file.Result))
            difference = "every turn agrees but the result line differs";
        if (difference != null) difference += Why(file, outcome.Replay);
        return new ReplayVerdict(result, null, difference);
    }

    /// <summary>What may explain a difference: another game version, another stage file.</summary>
    private static string Why(ReplayFile file, ReplayFile? copy)
    {
        var reasons = new List<string>();
        if (copy != null && copy.StageSha256 != file.StageSha256)
            reasons.Add($"the stage file differs (SHA-256 {Short(copy.StageSha256)}, the play's {Short(file.StageSha256)})");
        if (file.GameVersion != GameInfo.Version) reasons.Add($"the play was made by version {file.GameVersion}, this is {GameInfo.Version}");
        return reasons.Count == 0 ? "" : ": " + string.Join("; ", reasons);
    }

    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;

    /// <summary>The result line without its real seconds (the wall's, and a watching player's), which no two runs share.</summary>
    public static string WithoutWallTime(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject json) return line;
            foreach (var real in new[] { "wall_seconds", "player_seconds", "longest_turn_player_seconds" }) json.Remove(real);
            return json.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            return line;
        }
    }
}
