/*
 * Finds the checkout by walking up from the test binaries to the folder that holds Brickfall.slnx,
 * and derives the asset paths from that root, which is looked up once and kept.
 */
namespace Brickfall.ArtBaker.Tests;

/// <summary>The checkout the tests run in: its committed assets and a scratch folder per test.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();
    public static string Assets => Path.Combine(Root, "assets");
    public static string Fonts => Path.Combine(Assets, "fonts");

    /// <summary>
    /// The fresh GUID gives each call its own folder, so tests running in parallel cannot overwrite
    /// each other's output. Nothing here deletes it afterwards.
    /// </summary>
    public static string ScratchFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-artbaker-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run outside the Brickfall checkout");
    }
}
