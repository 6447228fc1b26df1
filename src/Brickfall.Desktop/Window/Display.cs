namespace Brickfall.Desktop.Window;

/// <summary>
/// Whether there is a screen to open the window on. Without one the window library falls back to drawing
/// nowhere, and the game would run unseen at full speed until killed; it stops at once instead.
/// </summary>
public static class Display
{
    public static bool IsAvailable(out string? problem, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        // A video driver chosen on purpose (SDL_VIDEODRIVER) is the player's call.
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
            return true;
        problem = "there is no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session, or under xvfb-run for pictures; 'brickfall play' and 'brickfall script' need no window";
        return false;
    }
}
