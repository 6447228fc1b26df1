/*
 * Checks what CodeMap.Of reads out of a checkout on disk: the calls that reach a runtime through
 * the thread, the compile errors per project and the graph of namespaces that use each other. The
 * shared checkout field holds the default sample, and a test that needs another layout writes its
 * own and disposes it itself. Expected line numbers count from the first line of the sample text,
 * so editing a sample can shift them.
 */
namespace Brickfall.CodeMap.Tests;

public sealed class CodeMapTests : IDisposable
{
    private readonly SmallCheckout checkout = new();

    public void Dispose() => checkout.Dispose();

    [Theory]
    [InlineData(9, "new GameObject(name)", false)]
    [InlineData(10, "new GameObject(name, parent)", false)]
    [InlineData(12, "Runtime.CurrentOrNull", false)]
    [InlineData(13, "engine helper Widgets.Label(Transform, String)", true)]
    public void A_call_that_reaches_the_runtime_of_the_thread_is_found_on_its_line(int line, string entryPoint, bool indirect)
    {
        var map = CodeMap.Of(checkout.Root);
        Assert.Contains(new AmbientSite("Brickfall.Game", "src/Brickfall.Game/first/First.cs", line, entryPoint, indirect), map.AmbientSites);
    }

    [Fact]
    public void A_call_that_is_handed_its_runtime_is_not_counted()
    {
        var map = CodeMap.Of(checkout.Root);
        Assert.Equal(new[] { 9, 10, 12, 13 }, map.AmbientSites.Where(s => s.Project == "Brickfall.Game").Select(s => s.Line).Order());
    }

    [Fact]
    public void Two_namespaces_that_use_each_other_are_a_cycle_and_one_that_only_uses_is_not()
    {
        var map = CodeMap.Of(checkout.Root);
        var cycle = Assert.Single(map.Namespaces.Cycles());
        Assert.Equal(new[] { "Brickfall.Game.first", "Brickfall.Game.second" }, cycle);
        // Without this, third could be missing from the cycle merely because it was never read.
        Assert.Contains("Brickfall.Game.third", map.Namespaces.Namespaces);
    }

    [Fact]
    public void The_small_checkout_compiles_so_every_name_in_it_was_read()
    {
        var map = CodeMap.Of(checkout.Root);
        // A name that does not bind could hide a call from the map, so a typing slip in the
        // samples shows up here first.
        Assert.Equal(0, map.CompileErrors["Brickfall.Game"]);
    }

    [Fact]
    public void A_namespace_whose_files_lie_in_two_projects_is_one_node_in_each_so_the_layers_make_no_cycle()
    {
        // Merged by name alone, stage would use bricks through StageManager and bricks would use
        // stage through Brick, which is a cycle. Split by project, both point at the Rules half
        // and nothing points back. Only the split namespace carries its project in brackets;
        // bricks keeps its plain name.
        using var layered = new SmallCheckout(new Dictionary<string, string>
        {
            ["src/Brickfall.Engine/Core/Runtime.cs"] = SmallCheckout.EngineCode,
            ["src/Brickfall.Game.Rules/stage/StageConfig.cs"] = "namespace Brickfall.Game.stage;\npublic sealed class StageConfig { }\n",
            ["src/Brickfall.Game/bricks/Brick.cs"] = "namespace Brickfall.Game.bricks;\npublic class Brick { public Brickfall.Game.stage.StageConfig? config; }\n",
            ["src/Brickfall.Game/stage/StageManager.cs"] = "namespace Brickfall.Game.stage;\npublic class StageManager { public Brickfall.Game.bricks.Brick? brick; public StageConfig? config; }\n",
        });
        var map = CodeMap.Of(layered.Root);
        Assert.Empty(map.Namespaces.Cycles());
        Assert.Equal(new[] { "Brickfall.Game.stage (Brickfall.Game.Rules)" }, map.Namespaces.Targets("Brickfall.Game.bricks"));
        Assert.Equal(
            new[] { "Brickfall.Game.bricks", "Brickfall.Game.stage (Brickfall.Game.Rules)" },
            map.Namespaces.Targets("Brickfall.Game.stage (Brickfall.Game)"));
    }

    [Fact]
    public void An_object_made_under_a_parent_counts_only_while_the_engine_gives_it_the_thread_s_runtime()
    {
        const string engine = """
            namespace Brickfall.Engine.Core;
            public sealed class Runtime { public static Runtime Current => null!; }
            public sealed class Transform { public GameObject gameObject = null!; }
            public sealed class GameObject
            {
                public GameObject(string name = "GameObject") : this(Runtime.Current, name, null) { }
                public GameObject(string name, Transform parent) : this(parent.gameObject.runtime, name, parent) { }
                public GameObject(Runtime runtime, string name, Transform? parent) { this.runtime = runtime; }
                public Runtime runtime { get; }
            }
            """;
        const string game = """
            namespace Brickfall.Game.first;
            using Brickfall.Engine.Core;
            public static class First
            {
                public static void Go(Transform parent)
                {
                    _ = new GameObject("ambient");
                    _ = new GameObject("under a parent", parent);
                }
            }
            """;
        using var split = new SmallCheckout(new Dictionary<string, string>
        {
            ["src/Brickfall.Engine/Core/Runtime.cs"] = engine,
            ["src/Brickfall.Game/first/First.cs"] = game,
        });
        var site = Assert.Single(CodeMap.Of(split.Root).AmbientSites);
        Assert.Equal((7, "new GameObject(name)"), (site.Line, site.EntryPoint));
    }
}
