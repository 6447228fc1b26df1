/*
 * Builds a uniquely named folder with the marker file in place before the host that reads from it
 * is created, so tests can add or delete JSON assets by name without touching each other's files.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;

namespace Brickfall.Game.Tests.stage;

/// <summary>A throw-away assets folder with stage files written by the test, and a headless host that reads from it.</summary>
public sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "brickfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "StageConfig"));
        File.WriteAllText(Path.Combine(Root, Assets.MarkerFile), "test assets");
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, AssetsRoot = Root });
    }

    public string Root { get; }
    public HeadlessHost Host { get; }

    /// <summary>
    /// Asset names carry no extension: "StageConfig/stage-3" becomes stage-3.json inside
    /// StageConfig.
    /// </summary>
    public string PathOf(string asset) => Path.Combine(Root, asset + ".json");

    public TempAssets Write(string asset, string text)
    {
        File.WriteAllText(PathOf(asset), text);
        return this;
    }

    public void Delete(string asset) => File.Delete(PathOf(asset));

    public void Dispose()
    {
        // The host goes first, while its folder still exists; an IOException during the delete is
        // ignored so that leftovers cannot fail a test.
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
