namespace Brickfall.CodeMap.Tests;

/// <summary>
/// What the build cannot say by itself about this checkout: its namespaces use each other one way only, and
/// every line of the ban lists still bans something.
/// </summary>
public class CheckoutTests
{
    // Cycles left for now, each with its reason; a new cycle, or one that grows, fails.
    private static readonly string[][] KnownCycles =
    [
        // The stage and its bricks call each other: a brick acts on the balls, the grid and the turn that hold
        // it, and the grid makes the bricks.
        ["Brickfall.Game.bricks (Brickfall.Game)", "Brickfall.Game.stage (Brickfall.Game)"],
        // Above the stage, the ways of playing one call each other: the builders put the hint, the recorder and
        // the endless run on a stage, the hint plays the bot's copies, the bot plays replays and a replay plays
        // as the bot does, and each opens its stages through the builders' registration.
        [
            "Brickfall.Game.endless (Brickfall.Game)", "Brickfall.Game.scenes (Brickfall.Game)",
            "Brickfall.Game.stage.bot", "Brickfall.Game.stage.hint", "Brickfall.Game.stage.replay",
        ],
    ];

    [Fact]
    public void The_code_compiles_here_as_in_the_build_so_the_map_read_every_name()
    {
        Assert.All(Checkout.Map.CompileErrors, e => Assert.True(e.Value == 0, $"{e.Key}: {e.Value} errors"));
    }

    [Fact]
    public void No_namespace_of_the_game_or_the_desktop_uses_one_that_uses_it_back()
    {
        var grown = Checkout.Map.Namespaces.Cycles()
            .Where(cycle => !KnownCycles.Any(known => cycle.All(known.Contains)))
            .Select(cycle => string.Join(", ", cycle) + Edges(cycle))
            .ToList();
        Assert.True(grown.Count == 0, "namespaces that use each other: " + string.Join("; ", grown));
    }

    [Theory]
    [InlineData("BannedSymbols.txt")]
    [InlineData("BannedSymbols.Game.txt")]
    public void Every_line_of_a_ban_list_names_a_symbol_of_the_code(string list)
    {
        var ids = File.ReadAllLines(Path.Combine(Checkout.Root, list))
            .Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal))
            .Select(l => l.Split(';')[0].Trim());
        Assert.All(ids, id => Assert.True(Checkout.Map.SymbolsOf(id).Count > 0, $"{list}: {id} names nothing"));
    }

    private static string Edges(IReadOnlyList<string> cycle)
    {
        var members = cycle.ToHashSet(StringComparer.Ordinal);
        var edges = cycle.SelectMany(from => Checkout.Map.Namespaces.Targets(from).Where(members.Contains)
            .Select(to => $"{from} -> {to} ({Checkout.Map.Namespaces.Uses(from, to)[0].File})"));
        return " [" + string.Join("; ", edges) + "]";
    }
}
