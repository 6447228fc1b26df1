/*
 * Writes a small solution of C# projects into a temporary folder so that CodeMap can read it like
 * a real checkout. The sample texts are constants whose line positions the tests rely on. The
 * constructor lays out the solution, the project files and then the given sources, and Dispose
 * deletes the lot.
 */
namespace Brickfall.CodeMap.Tests;

/// <summary>
/// A checkout written for a test. By default two projects: a tiny engine with a runtime of the thread, and a
/// game of three namespaces, two of which use each other. Every line a test looks at is named here.
/// </summary>
internal sealed class SmallCheckout : IDisposable
{
    /// <summary>
    /// The signatures are what matter here, and the bodies only have to compile. The first
    /// GameObject constructor takes Runtime.Current with or without a parent, so both forms count
    /// as ambient. Widgets.Label has one overload that leans on that constructor and one that
    /// passes the runtime on.
    /// </summary>
    public const string EngineCode = """
        namespace Brickfall.Engine.Core;

        public sealed class Runtime
        {
            public static Runtime Current => null!;
            public static Runtime? CurrentOrNull => null;
        }

        public sealed class Transform { }

        public sealed class GameObject
        {
            public GameObject(string name = "GameObject", Transform? parent = null) : this(Runtime.Current, name, parent) { }
            public GameObject(Runtime runtime, string name, Transform? parent = null) { }
        }

        public static class Widgets
        {
            public static GameObject Label(Transform parent, string text) => new GameObject(text, parent);
            public static GameObject Label(Runtime runtime, Transform parent, string text) => new GameObject(runtime, text, parent);
        }
        """;

    // Line numbers below are those of this text (line 1 is the namespace).
    public const string FirstCode = """
        namespace Brickfall.Game.first;

        using Brickfall.Engine.Core;

        public static class First
        {
            public static void Go(Runtime runtime, Transform parent)
            {
                _ = new GameObject("ambient");
                _ = new GameObject("under a parent", parent);
                _ = new GameObject(runtime, "handed over");
                _ = Runtime.CurrentOrNull;
                Widgets.Label(parent, "through a helper");
                Widgets.Label(runtime, parent, "handed over");
                Brickfall.Game.second.Second.Use(runtime);
            }
        }
        """;

    /// <summary>
    /// Calls back into first, which calls Second.Use on its last line; these two calls close the
    /// cycle.
    /// </summary>
    public const string SecondCode = """
        namespace Brickfall.Game.second;

        public static class Second
        {
            public static void Use(Brickfall.Engine.Core.Runtime runtime) => Brickfall.Game.first.First.Go(runtime, null!);
        }
        """;

    /// <summary>
    /// The same body as Second, but nothing calls Third, so its edge only leads out and it belongs
    /// to no cycle.
    /// </summary>
    public const string ThirdCode = """
        namespace Brickfall.Game.third;

        public static class Third
        {
            public static void Use(Brickfall.Engine.Core.Runtime runtime) => Brickfall.Game.first.First.Go(runtime, null!);
        }
        """;

    /// <summary>
    /// No path here lies under the rules project, so this gives the two-project layout with the
    /// game referring straight to the engine.
    /// </summary>
    public SmallCheckout() : this(new Dictionary<string, string>
    {
        ["src/Brickfall.Engine/Core/Runtime.cs"] = EngineCode,
        ["src/Brickfall.Game/first/First.cs"] = FirstCode,
        ["src/Brickfall.Game/second/Second.cs"] = SecondCode,
        ["src/Brickfall.Game/third/Third.cs"] = ThirdCode,
    })
    {
    }

    /// <summary>A checkout of the engine, the game and, when <paramref name="files"/> has some, the game's rules project beside it.</summary>
    public SmallCheckout(IReadOnlyDictionary<string, string> files)
    {
        // A fresh name per instance keeps tests that run at the same time out of each other's
        // files.
        Root = Path.Combine(Path.GetTempPath(), "brickfall-codemap-tests", Guid.NewGuid().ToString("N"));
        // Decides both the solution entry and the reference chain. Keys must use forward slashes
        // and this exact case to be recognised.
        var rules = files.Keys.Any(f => f.StartsWith("src/Brickfall.Game.Rules/", StringComparison.Ordinal));
        Write("Brickfall.slnx", $"""
            <Solution>
              <Project Path="src/Brickfall.Engine/Brickfall.Engine.csproj" />
              {(rules ? "<Project Path=\"src/Brickfall.Game.Rules/Brickfall.Game.Rules.csproj\" />" : "")}
              <Project Path="src/Brickfall.Game/Brickfall.Game.csproj" />
            </Solution>
            """);
        Write("src/Brickfall.Engine/Brickfall.Engine.csproj", """<Project Sdk="Microsoft.NET.Sdk" />""");
        if (rules) Write("src/Brickfall.Game.Rules/Brickfall.Game.Rules.csproj", ProjectOn("Brickfall.Engine"));
        // With rules present the references run game to rules to engine, and the game reaches the
        // engine through the rules project.
        Write("src/Brickfall.Game/Brickfall.Game.csproj", ProjectOn(rules ? "Brickfall.Game.Rules" : "Brickfall.Engine"));
        // Written last, so an entry with the path of a project file or the solution replaces the
        // generated one.
        foreach (var (path, text) in files) Write(path, text);
    }

    /// <summary>
    /// The name serves as both folder and file name, and the relative path works because the
    /// projects are siblings under src.
    /// </summary>
    private static string ProjectOn(string reference) => $"""
        <Project Sdk="Microsoft.NET.Sdk">
          <ItemGroup><ProjectReference Include="../{reference}/{reference}.csproj" /></ItemGroup>
        </Project>
        """;

    public string Root { get; }

    /// <summary>
    /// Removes only this instance's own folder; the parent is shared with other instances and
    /// stays.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);

    private void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        // Does nothing when the folder is already there, so files may share one and come in any
        // order.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
