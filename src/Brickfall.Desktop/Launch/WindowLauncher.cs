using Brickfall.Desktop.Commands;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;
using Brickfall.Game.automation;
using Brickfall.Game.core.audio;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;
using Brickfall.Game.stage.hint;
using Brickfall.Game.stage.replay;

namespace Brickfall.Desktop.Launch;

/// <summary>Opens the game window as the command line asks and returns the process exit code.</summary>
public static class WindowLauncher
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        string? problem;
        if (options.ScreenshotFile != null && ScreenshotTarget.Refusal(options.ScreenshotFile) is { } refusal)
        {
            error.WriteLine($"brickfall: will not write the screenshot there: {refusal}");
            return 1;
        }
        List<ScriptStep>? steps = null;
        if (options.ScriptFile != null)
        {
            if (!ScriptCommand.ReadScript(options.ScriptFile, error, out var text)) return 1;
            (steps, var scriptProblem) = ScriptParser.Parse(text);
            if (scriptProblem != null) return ScriptCommand.Report(options.ScriptFile, scriptProblem, output, error);
        }
        if (!Display.IsAvailable(out problem))
        {
            error.WriteLine($"brickfall: {problem}");
            return 1;
        }

        ReplayFile? replay = null;
        if (options.ReplayFile != null && (replay = ReplayReader.Read(options.ReplayFile, out var replayProblem)) == null)
        {
            error.WriteLine($"brickfall: {replayProblem}");
            return 2;
        }

        var data = DataPaths.Resolve(options.DataDirectory);
        var runtime = new Runtime(new RuntimeOptions
        {
            // A script replays the same way every time unless it is given a seed; a replay plays its own.
            Seed = replay?.Seed ?? options.Seed ?? (steps != null ? 1 : Environment.TickCount),
            DataDirectory = data.Root,
        });
        SceneCatalog.RegisterAll(runtime.Scenes);
        // A player watches this runtime: the hint's copies are warmed up before the first hint is asked for.
        ShotHintWarmUp.Want(runtime);
        // The player's own stages (what the editor saves by default) come before the shipped ones.
        StageReader.UsePlayerStageFolder(runtime.Assets, Path.Combine(data.Root, EditorStageFolder.PlayerStagesFolder));

        IWindowDriver? script = null;
        string? scene;
        if (replay != null)
        {
            scene = ReplayWindowDriver.PrepareStage(runtime, replay, out problem);
            if (scene == null)
            {
                error.WriteLine($"brickfall: {problem}");
                return 2;
            }
        }
        else if (steps != null)
        {
            var scripted = new ScriptWindowDriver(w => new ScriptRunner(runtime, steps, w, Directory.GetCurrentDirectory()), options.ScriptFile!, output, error);
            script = scripted;
            scene = scripted.Runner.StartScene();
        }
        else
        {
            scene = ChooseScene(options, runtime, out problem);
            if (scene == null)
            {
                error.WriteLine($"brickfall: {problem}");
                return 2;
            }
        }

        try
        {
            data.EnsureExists();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"brickfall: cannot use the data folder {data.Root}: {ex.Message}");
            return 2;
        }
        // One game per data folder: a second one says so and runs read-only instead of racing the first.
        using var folderLock = data.Lock();
        if (folderLock.Problem != FolderProblem.None) error.WriteLine($"brickfall: {folderLock.InUseMessage}");
        // A run that may not write the folder writes nothing into it, not even its log.
        using var log = folderLock.IsHeld ? data.OpenLog() : null;
        if (folderLock.Problem != FolderProblem.None) Log.Warning(folderLock.InUseMessage);
        // The player's plays are kept in the data folder; a second, read-only game keeps none.
        if (folderLock.IsHeld && replay == null) ReplayRecorder.KeepPlaysIn(runtime, ReplayShelf.InDataFolder(data.Root));

        output.WriteLine($"{Brickfall.Game.GameInfo.Title} {Brickfall.Game.GameInfo.Version}: {scene ?? options.ScriptFile}");
        MusicPlayer.Ensure(runtime);
        MainSceneSetup.UsePlayerSettings(runtime);
        try
        {
            // A script whose first step opens a scene starts from none.
            runtime.MakeCurrent();
            if (scene != null) runtime.Scenes.Load(scene);
            if (replay != null) script = new ReplayWindowDriver(runtime, replay, options.ScreenshotFile != null);
        }
        catch (Exception ex)
        {
            Log.Error($"场景 {scene} 无法建立: {ex}");
            error.WriteLine($"brickfall: the scene {scene} could not be built: {ex.Message}");
            return 1;
        }

        if (options.ScreenshotFile == null && steps == null) WindowsConsole.HideIfOwn();
        try
        {
            using var window = new BrickfallWindow(runtime, WindowSettingsFor(options, data.Root))
            {
                Driver = script,
            };
            window.Run();
            return window.ExitCode;
        }
        catch (Exception ex)
        {
            // No display, no OpenGL, no font: say so instead of a stack trace (the log keeps the whole story).
            Log.Error($"窗口运行失败: {ex}");
            error.WriteLine($"brickfall: the game window failed: {ex.Message}");
            return 1;
        }
    }

    /// <summary>A player's window opens where it was left (unless --window says otherwise); a screenshot run opens at its given size and keeps no place.</summary>
    public static WindowSettings WindowSettingsFor(LaunchOptions options, string dataFolder)
    {
        var player = options.ScreenshotFile == null;
        var placement = player && !options.WindowGiven ? WindowPlacement.Load(dataFolder) : null;
        return new WindowSettings
        {
            Width = placement?.width ?? options.WindowWidth,
            Height = placement?.height ?? options.WindowHeight,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotFrames = options.ScreenshotFrames,
            ScreenshotShowsWindow = options.ScreenshotAsPlayed,
            ScreenshotDrawsChangesOnly = options.ScreenshotAsPlayed,
            Placement = placement,
            PlacementFolder = player ? dataFolder : null,
            Unthrottled = options.Unthrottled,
        };
    }

    private static string? ChooseScene(LaunchOptions options, Runtime runtime, out string? problem)
    {
        problem = null;
        var registered = runtime.Scenes.RegisteredNames;
        if (options.Editor)
        {
            EditorSceneBuilder.UseFolder(runtime, options.EditorDirectory == null ? null : Path.GetFullPath(options.EditorDirectory));
            return EditorSceneBuilder.Name;
        }
        if (options.Scene != null)
        {
            var name = SceneNames.Resolve(options.Scene, registered);
            if (name == null) problem = $"no scene called '{options.Scene}'; scenes: {string.Join(", ", registered.Order(StringComparer.Ordinal))}";
            return name;
        }
        if (options.Stage is { } stage)
        {
            StageDirectStart.Prepare(runtime, stage);
            if (options.Skill is { } skill && StageSession.Of(runtime)?.Loadout.Equip(skill.Index, skill.Level) != true)
                problem = $"the skill catalogue has no skill with index {skill.Index}";
            if (options.HasDemo) StageDemo.Add(runtime, options.DemoAim, options.DemoShoot, options.DemoTurns ?? 0, options.DemoPause);
            // A special stage number opens the neon stage, as the stage map does.
            return SpecialSceneBuilder.For(stage);
        }
        var start = SceneNames.Start(registered);
        if (start == null) problem = "no scene is registered";
        return start;
    }
}
