using System.Diagnostics;
using System.Globalization;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Core;
using Brickfall.Game.automation;
using Brickfall.Game.core.audio;
using Brickfall.Game.scenes;

namespace Brickfall.Bench;

/// <summary>
/// What a screen left alone costs: the game's window opens as a player's does (60 frames a second, its own
/// pacing), a few script steps bring it to the screen, and after three seconds of settling (a screen's opening
/// flourishes done) the process's processor
/// time is read over "--seconds" of wall time, as cores (processor seconds per wall second), with the memory
/// the process holds at the end. Beside it, in a process of its own started first, a plain MonoGame loop
/// (<see cref="PlainLoop"/>) that clears and draws one quad every frame is measured the same way.
/// </summary>
public sealed class IdleBenchmark : IBenchmark
{
    private const int SettleFrames = 180;

    /// <summary>The steps that bring a new player's game to each screen.</summary>
    private static readonly Dictionary<string, string> Screens = new(StringComparer.Ordinal)
    {
        ["main"] = "wait-until StartButton 10\nclick StartButton\nwait-until StartBtn 10\n",
        ["map"] = "wait-until StartButton 10\nclick StartButton\nclick StartBtn\nwait-until ChapterTitle=Chapter* 10\n",
        ["stage"] = "stage 1\nwait-until Score=0 10\n",
        ["neon"] = "stage 0\nwait-until StageLabel=Stage* 10\n",
        ["editor"] = $"scene {Brickfall.Game.core.GameScenes.Editor}\nwait 30\n",
    };

    public string Name => "idle";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var usage = $"usage: idle --scene {string.Join("|", Screens.Keys)} [--seconds 10]";
        if (!BenchOptions.TryRead(args, Name, error, o => (
                scene: o.Text("scene"),
                seconds: o.Number("seconds", 10f, min: 1f, max: 600f),
                plain: o.Flag("plain")), out var options, usage))
            return 2;
        var (scene, seconds, plain) = options;
        if (plain)
        {
            var (cores, megabytes) = PlainLoop.Measure(seconds, SettleFrames);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"plain cores={cores:0.000} memory_mb={megabytes:0}"));
            return 0;
        }
        if (scene == null || !Screens.TryGetValue(scene, out var script))
        {
            error.WriteLine($"idle: --scene wants one of {string.Join(", ", Screens.Keys)}");
            error.WriteLine(usage);
            return 2;
        }

        var baseline = RunPlain(seconds, error);
        if (baseline == null) return 1;
        var measured = MeasureGame(script, seconds, error, out var managed);
        if (measured == null) return 1;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle scene={scene} cores={measured.Value.cores:0.000} baseline_cores={baseline.Value.cores:0.000} memory_mb={measured.Value.megabytes:0} baseline_memory_mb={baseline.Value.megabytes:0} drawn_per_second={measured.Value.drawn:0.0} managed_mb={managed.live:0} gc_committed_mb={managed.committed:0} seconds={seconds:0.#}"));
        return 0;
    }

    /// <summary>The plain loop in a process of its own, so that neither program's memory counts in the other's.</summary>
    private static (double cores, double megabytes)? RunPlain(float seconds, TextWriter error)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // A profiler's port, when this process is traced, would hold the plain loop at its start.
        start.Environment.Remove("DOTNET_DiagnosticPorts");
        start.ArgumentList.Add(typeof(IdleBenchmark).Assembly.Location);
        foreach (var a in new[] { "idle", "--plain", "--seconds", seconds.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var process = Process.Start(start);
        if (process == null) { error.WriteLine("idle: could not start the plain loop"); return null; }
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith("plain ", StringComparison.Ordinal));
        if (line == null) { error.WriteLine($"idle: the plain loop printed nothing ({process.ExitCode})"); return null; }
        double Field(string name) => double.Parse(line.Split(' ').First(p => p.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Field("cores"), Field("memory_mb"));
    }

    private static (double cores, double megabytes, double drawn)? MeasureGame(string script, float seconds, TextWriter error, out (double live, double committed) managed)
    {
        managed = default;
        var (steps, problem) = ScriptParser.Parse(script);
        if (problem != null) { error.WriteLine($"idle: {problem}"); return null; }
        var data = Directory.CreateTempSubdirectory("brickfall-idle-").FullName;
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, DataDirectory = data });
        SceneCatalog.RegisterAll(runtime.Scenes);
        MusicPlayer.Ensure(runtime);
        MainSceneSetup.UsePlayerSettings(runtime);
        var driver = new IdleDriver(runtime, steps, seconds);
        var first = driver.Runner.StartScene();
        runtime.MakeCurrent();
        if (first != null) runtime.Scenes.Load(first);
        using (var window = new BrickfallWindow(runtime, new WindowSettings()) { Driver = driver }) window.Run();
        if (driver.Runner.Problem is { } failed) { error.WriteLine($"idle: the way to the screen failed: {failed}"); return null; }
        managed = driver.ManagedMegabytes;
        return driver.Measured is { } m ? (m.cores, m.megabytes, driver.DrawnPerSecond) : null;
    }

    /// <summary>Plays the steps to the screen, lets it settle, then leaves it alone for the measured seconds.</summary>
    private sealed class IdleDriver : IWindowDriver, IScriptWindow
    {
        private readonly float seconds;
        private readonly Stopwatch wall = new();
        private IEnumerator<bool>? frames;
        private int settled;
        private TimeSpan cpuAtStart;
        private int drawnAtStart;

        /// <summary>Frames the window drew per second while left alone.</summary>
        public double DrawnPerSecond { get; private set; }

        public IdleDriver(Runtime runtime, IReadOnlyList<ScriptStep> steps, float seconds)
        {
            this.seconds = seconds;
            Runner = new ScriptRunner(runtime, steps, this, Directory.GetCurrentDirectory());
        }

        public ScriptRunner Runner { get; }
        public (double cores, double megabytes)? Measured { get; private set; }

        /// <summary>Megabytes of live managed objects and of memory the garbage collector has committed, at the end.</summary>
        public (double live, double committed) ManagedMegabytes { get; private set; }
        public int ExitCode => Measured == null ? 1 : 0;

        public bool BeforeFrame(BrickfallWindow window)
        {
            frames ??= Runner.Frames().GetEnumerator();
            if (frames.MoveNext()) return true;
            if (Runner.Problem != null) return false;
            if (settled++ < SettleFrames) return true;
            var process = Process.GetCurrentProcess();
            if (!wall.IsRunning)
            {
                cpuAtStart = process.TotalProcessorTime;
                drawnAtStart = window.FramesDrawn;
                wall.Start();
                return true;
            }
            if (wall.Elapsed.TotalSeconds < seconds) return true;
            process.Refresh();
            DrawnPerSecond = (window.FramesDrawn - drawnAtStart) / wall.Elapsed.TotalSeconds;
            Measured = ((process.TotalProcessorTime - cpuAtStart).TotalSeconds / wall.Elapsed.TotalSeconds, process.WorkingSet64 / (1024.0 * 1024.0));
            // What of that memory is the game's own objects, and what the garbage collector holds ready for them.
            var gc = GC.GetGCMemoryInfo();
            ManagedMegabytes = (GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0), gc.TotalCommittedBytes / (1024.0 * 1024.0));
            return false;
        }

        public string? Screenshot(string file) => "the idle benchmark takes no pictures";
        public void Quit() { }
    }
}
