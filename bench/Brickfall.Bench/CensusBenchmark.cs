using System.Globalization;
using Brickfall.Game.stage.bot;

namespace Brickfall.Bench;

/// <summary>
/// Plays every shipped stage, numbered and neon (or the --stages given), with every bot over a run of seeds and counts, per bot: wins, turns in which
/// fewer balls left than the turn had, turns that never ended, turns cut short by the early collection, turns the bot
/// ended by the collect button after two minutes (and on which stages), and the longest turn in game seconds.
/// One line per bot, then a total line; a non-zero exit when any turn was short or never ended.
/// </summary>
public sealed class CensusBenchmark : IBenchmark
{
    public string Name => "census";

    private sealed class Tally
    {
        public int Plays, Wins, Losses, Unfinished, Turns, ShortTurns, OpenTurns, CollectedEarly, CollectedTurns;
        public readonly SortedSet<int> CollectedStages = new();
        public double LongestTurn;
        public int LongestTurnStage;

        public void Add(Tally t)
        {
            Plays += t.Plays; Wins += t.Wins; Losses += t.Losses; Unfinished += t.Unfinished;
            Turns += t.Turns; ShortTurns += t.ShortTurns; OpenTurns += t.OpenTurns; CollectedEarly += t.CollectedEarly;
            CollectedTurns += t.CollectedTurns;
            CollectedStages.UnionWith(t.CollectedStages);
            NoteTurn(t.LongestTurn, t.LongestTurnStage);
        }

        public void NoteTurn(double seconds, int stage)
        {
            if (seconds <= LongestTurn) return;
            LongestTurn = seconds;
            LongestTurnStage = stage;
        }
    }

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        int seeds, maxTurns;
        string? onlyStage;
        try
        {
            var options = new BenchOptions(args);
            seeds = options.Int("seeds", 10, min: 1);
            maxTurns = options.Int("max-turns", 200, min: 1);
            onlyStage = options.Text("stages");
        }
        catch (FormatException ex)
        {
            error.WriteLine($"census: {ex.Message}");
            error.WriteLine("usage: census [--seeds 10] [--max-turns 200] [--stages N,M,...]");
            return 2;
        }

        int[] stages;
        try
        {
            stages = onlyStage != null ? onlyStage.Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray() : BotCensus.ShippedStages().ToArray();
        }
        catch (FormatException)
        {
            error.WriteLine($"census: --stages wants stage numbers separated by commas, got '{onlyStage}'");
            return 2;
        }
        var bots = new[] { BotAim.Up, BotAim.Random, BotAim.Lowest };
        var tallies = bots.ToDictionary(b => b, _ => new Tally());
        foreach (var stage in stages)
        foreach (var bot in bots)
        for (var seed = 1; seed <= seeds; seed++)
        {
            TurnCensus? census = null;
            var outcome = StageBot.Play(new PlayOptions
            {
                Stage = stage, Seed = seed, Aim = bot, MaxTurns = maxTurns,
                OnStageLoaded = runtime => census = TurnCensus.Add(runtime),
            });
            if (outcome.Result == null || census == null)
            {
                error.WriteLine($"census: stage {stage}: {outcome.Failure}");
                return 3;
            }
            // The bot stops as soon as it sees the stage over, before the watcher's next frame.
            census.Finish(outcome.Result.Result != PlayResult.Unfinished);
            var t = tallies[bot];
            t.Plays++;
            switch (outcome.Result.Result)
            {
                case PlayResult.Won: t.Wins++; break;
                case PlayResult.Lost: t.Losses++; break;
                default: t.Unfinished++; break;
            }
            t.Turns += census.Turns;
            t.ShortTurns += census.ShortTurns;
            t.CollectedEarly += census.CollectedEarly;
            t.CollectedTurns += outcome.Result.CollectedTurns;
            if (outcome.Result.CollectedTurns > 0) t.CollectedStages.Add(stage);
            t.NoteTurn(outcome.Result.LongestTurnSeconds, stage);
            // A play that stopped with its last turn still going, short of the turn limit, hung in that turn.
            var hung = outcome.Result.Result == PlayResult.Unfinished && census.LastTurnOpen && outcome.Result.Turns < maxTurns;
            if (hung) t.OpenTurns++;
            if (census.ShortTurns > 0 || hung)
                error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"census: stage {stage} bot {bot} seed {seed}: {census.ShortTurns} short turns [{string.Join(" ", census.ShortTurnList.Select(t => $"turn {t.turn}: {t.left}/{t.had}"))}]{(hung ? ", last turn never ended" : "")}, {outcome.Result.Result} after {census.Turns} turns"));
        }

        var all = new Tally();
        foreach (var bot in bots)
        {
            var t = tallies[bot];
            output.WriteLine(Line(bot.ToString().ToLowerInvariant(), t));
            all.Add(t);
        }
        output.WriteLine(Line("all", all) + $" stages={string.Join(",", stages)} seeds={seeds}");
        return all.ShortTurns == 0 && all.OpenTurns == 0 ? 0 : 1;
    }

    private static string Line(string bot, Tally t) => string.Create(CultureInfo.InvariantCulture,
        $"census bot={bot} plays={t.Plays} won={t.Wins} lost={t.Losses} unfinished={t.Unfinished} turns={t.Turns} short_turns={t.ShortTurns} never_ended={t.OpenTurns} collected_early={t.CollectedEarly} collected_turns={t.CollectedTurns} collected_stages={(t.CollectedStages.Count == 0 ? "-" : string.Join(",", t.CollectedStages))} longest_turn_s={t.LongestTurn:0.0} longest_turn_stage={t.LongestTurnStage}");
}
