using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.core.audio;
using Brickfall.Game.scenes;

namespace Brickfall.Game.automation;

/// <summary>
/// Runs a play script without a window: a headless runtime on the given data folder, stepped at the
/// window's 60 frames a second, starting where the game starts unless the script opens a scene first.
/// </summary>
public sealed class HeadlessScript : IScriptWindow
{
    public const string NeedsWindow = "screenshot needs the game window: run the script with 'brickfall --script FILE'";

    private readonly Runtime runtime;

    private HeadlessScript(Runtime runtime) => this.runtime = runtime;

    /// <summary>Reads and runs <paramref name="scriptText"/>; the first failing line, or null when every step passed.</summary>
    /// <param name="clock">The clock the game asks for today and now (the machine's when none).</param>
    /// <param name="atEnd">Looks at the game as the script left it, before anything is closed.</param>
    public static ScriptProblem? Run(string scriptText, string dataDirectory, int seed, string outputFolder, string? assetsRoot = null, TimeProvider? clock = null, Action<Runtime>? atEnd = null)
    {
        var (steps, problem) = ScriptParser.Parse(scriptText);
        if (problem != null) return problem;
        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed, DataDirectory = dataDirectory, AssetsRoot = assetsRoot, ThrowOnErrors = false });
        var runtime = host.Runtime;
        runtime.MakeCurrent();
        SceneCatalog.RegisterAll(runtime.Scenes);
        // What the window sets up before its first scene, so the script meets the game as a player does.
        MusicPlayer.Ensure(runtime);
        if (clock != null) MainSceneSetup.Ensure(runtime).clock = clock;
        MainSceneSetup.UsePlayerSettings(runtime);
        Brickfall.Game.stage.replay.ReplayRecorder.KeepPlaysIn(runtime, Brickfall.Game.stage.replay.ReplayShelf.InDataFolder(Brickfall.Engine.Storage.DataPaths.Resolve(dataDirectory).Root));
        var runner = new ScriptRunner(runtime, steps, new HeadlessScript(runtime), outputFolder);
        var start = runner.StartScene();
        if (start != null) host.LoadScene(start);
        foreach (var _ in runner.Frames())
        {
            if (runtime.QuitRequested) break;
            try
            {
                host.Step();
            }
            catch (Exception ex)
            {
                // A frame that throws ends the run at the step that was playing, as a failure of that step.
                var step = runner.Current!;
                return new ScriptProblem(step.Line, step.Source, $"the game failed: {ex.Message}");
            }
        }
        atEnd?.Invoke(runtime);
        // A stage the script leaves unfinished is kept as far as it went, as closing the window keeps it.
        Brickfall.Game.stage.replay.ReplayRecorder.FinishPlaying(runtime);
        return runner.Problem;
    }

    public string? Screenshot(string file) => NeedsWindow;

    public void Quit() => runtime.QuitApplication();
}
