using Brickfall.Engine.Core;

namespace Brickfall.Desktop.Window;

/// <summary>Something that plays the window's frames instead of the player, such as a script.</summary>
public interface IWindowDriver
{
    /// <summary>Sets this frame's input; false when it is done and the window should close.</summary>
    bool BeforeFrame(BrickfallWindow window);

    /// <summary>Runs the game for one window frame of <paramref name="frameSeconds"/>: one step, unless the driver paces the game itself.</summary>
    void RunFrame(Runtime runtime, float frameSeconds) => runtime.Step(frameSeconds);

    /// <summary>The process exit code once done.</summary>
    int ExitCode { get; }
}
