namespace Brickfall.CodeMap.Tests;

/// <summary>The checkout the tests run in, read once: its code map is the same for every test.</summary>
internal static class Checkout
{
    public static string Root { get; } = FindRoot();

    private static readonly Lazy<CodeMap> map = new(() => CodeMap.Of(Root));

    public static CodeMap Map => map.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run outside the Brickfall checkout");
    }
}
