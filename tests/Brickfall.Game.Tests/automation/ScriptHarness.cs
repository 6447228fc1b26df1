using Brickfall.Engine.Content;
using Brickfall.Game.automation;

namespace Brickfall.Game.Tests.automation;

/// <summary>Runs scripts headless in a fresh data folder and output folder of their own.</summary>
internal sealed class ScriptHarness : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("brickfall-script-").FullName;

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>The repository's tools/scripts folder (next to assets/).</summary>
    public static string SampleScripts => Path.Combine(Path.GetDirectoryName(Assets.LocateRoot())!, "tools", "scripts");

    public ScriptProblem? Run(string script, int seed = 1) => HeadlessScript.Run(script, DataFolder, seed, Folder);

    public static string Lines(params string[] lines) => string.Join('\n', lines);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
