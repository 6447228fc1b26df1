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
        // Inside the game project, the play's parts call each other: the stage and its bricks, items and
        // skills, the neon stage, the scene builders, the player, and the bot, hint and replay built on them.
        [
            "Brickfall.Game.bricks (Brickfall.Game)", "Brickfall.Game.endless (Brickfall.Game)",
            "Brickfall.Game.items (Brickfall.Game)", "Brickfall.Game.player (Brickfall.Game)",
            "Brickfall.Game.scenes (Brickfall.Game)", "Brickfall.Game.skills", "Brickfall.Game.special",
            "Brickfall.Game.stage (Brickfall.Game)", "Brickfall.Game.stage.bot", "Brickfall.Game.stage.hint",
            "Brickfall.Game.stage.replay",
        ],
        // The desktop's command line and its window launch name each other's options.
        ["Brickfall.Desktop.Commands", "Brickfall.Desktop.Launch", "Brickfall.Desktop.Window"],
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
