namespace Brickfall.Desktop.Window;

/// <summary>Something that plays the window's frames instead of the player, such as a script.</summary>
public interface IWindowDriver
{
    /// <summary>Sets this frame's input; false when it is done and the window should close.</summary>
    bool BeforeFrame(BrickfallWindow window);

    /// <summary>The process exit code once done.</summary>
    int ExitCode { get; }
}
