using Brickfall.Game.automation;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Plays a script in the window: one frame of the script per window frame, screenshots from the canvas
/// last drawn, and quit as the close button does. Reports "ok" or the failing line when it ends.
/// </summary>
public sealed class ScriptWindowDriver : IWindowDriver, IScriptWindow
{
    private readonly ScriptRunner runner;
    private readonly string file;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private IEnumerator<bool>? frames;
    private BrickfallWindow? window;
    private bool quit;

    public ScriptWindowDriver(Func<IScriptWindow, ScriptRunner> makeRunner, string file, TextWriter output, TextWriter error)
    {
        runner = makeRunner(this);
        this.file = file;
        this.output = output;
        this.error = error;
    }

    public ScriptRunner Runner => runner;

    public int ExitCode { get; private set; }

    public bool BeforeFrame(BrickfallWindow window)
    {
        this.window = window;
        frames ??= runner.Frames().GetEnumerator();
        if (!quit && frames.MoveNext()) return true;
        ExitCode = ScriptFiles.Report(file, runner.Problem, output, error);
        return false;
    }

    public string? Screenshot(string path) =>
        window == null ? "the window has not drawn yet" : window.WriteCanvasScreenshot(path) == 0 ? null : $"could not write the screenshot {path}";

    public void Quit() => quit = true;
}
