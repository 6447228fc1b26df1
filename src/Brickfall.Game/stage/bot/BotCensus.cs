using System.Globalization;
using Brickfall.Engine.Content;
using Brickfall.Game.player;
using Brickfall.Game.special;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// Every shipped stage, numbered and neon, played by every bot over a run of seeds, one line per play: what the play ended as
/// and the game time it took to the frame. The game time follows every bounce of every ball, so two builds
/// whose lines agree played each stage out identically; a change to the physics or the turn loop that must
/// not change play is checked against a census taken before it.
/// </summary>
public static class BotCensus
{
    public static readonly BotAim[] Bots = [BotAim.Up, BotAim.Random, BotAim.Lowest];

    /// <summary>Every stage the game ships, smallest first: the numbered stages of the stage folder and the neon stages.</summary>
    public static IReadOnlyList<int> ShippedStages(string? assetsRoot = null) =>
        NumberedStages(assetsRoot).Concat(NeonStages()).Order().ToList();

    /// <summary>The neon stages of both chapters (0, 2, … 28, 1004, 1009, … 1034): each shows one of the catalogue's pictures.</summary>
    public static IReadOnlyList<int> NeonStages() =>
        Enumerable.Range(0, StageInfoManager.GetChapterStageCount(0))
            .Concat(Enumerable.Range(SpecialStageIndex.FirstChapterTwoStart, StageInfoManager.GetChapterStageCount(1)))
            .Where(StageInfoManager.IsSpecialStage).ToList();

    /// <summary>The numbers of the stage files in the assets' stage folder, smallest first.</summary>
    public static IReadOnlyList<int> NumberedStages(string? assetsRoot = null)
    {
        var folder = Path.Combine(assetsRoot ?? Assets.LocateRoot(), "StageConfig");
        var stages = new List<int>();
        foreach (var file in Directory.GetFiles(folder, "stage-*.json"))
        {
            var number = Path.GetFileNameWithoutExtension(file)["stage-".Length..];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) stages.Add(n);
        }
        stages.Sort();
        return stages;
    }

    /// <summary>One play's line, or the failure that kept it from being played.</summary>
    public static string Line(int stage, BotAim bot, int seed)
    {
        var outcome = StageBot.Play(new PlayOptions { Stage = stage, Aim = bot, Seed = seed });
        var head = string.Create(CultureInfo.InvariantCulture, $"stage={stage} bot={bot.ToString().ToLowerInvariant()} seed={seed}");
        if (outcome.Result is not { } r) return $"{head} failed: {outcome.Failure}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{head} result={r.Result} turns={r.Turns} score={r.Score} stars={r.Stars} balls={r.Balls} game_seconds={r.GameSeconds:0.000} errors={r.Errors.Count}");
    }

    /// <summary>Every line of the census in order: stage by stage, bot by bot, seed by seed from 1.</summary>
    public static IEnumerable<string> Lines(int seeds, string? assetsRoot = null)
    {
        foreach (var stage in ShippedStages(assetsRoot))
            foreach (var bot in Bots)
                for (var seed = 1; seed <= seeds; seed++)
                    yield return Line(stage, bot, seed);
    }
}
