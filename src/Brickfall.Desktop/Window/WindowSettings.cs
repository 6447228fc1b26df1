namespace Brickfall.Desktop.Window;

/// <summary>How the game window opens and when it closes by itself.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultScreenshotFrames = 30;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Write the canvas to this PNG after <see cref="ScreenshotFrames"/> frames and close.</summary>
    public string? ScreenshotFile { get; init; }
    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;

    /// <summary>The screenshot shows the window as the player sees it (bars included) instead of the full canvas.</summary>
    public bool ScreenshotShowsWindow { get; init; }

    /// <summary>
    /// A screenshot of the window drawn as a played game draws its frames: only the parts that changed since
    /// the last picture; the same frame drawn whole into the kept picture is written beside it
    /// (FILE-whole.png), to show that both are the same picture.
    /// </summary>
    public bool ScreenshotDrawsChangesOnly { get; init; }

    /// <summary>Close after this many frames (benchmarks); null runs until the player closes the window.</summary>
    public int? CloseAfterFrames { get; init; }

    /// <summary>Where the window opens (the last run's place); none opens it where the desktop puts it.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>The folder that keeps the window's place at exit; none keeps nothing (screenshots, benchmarks).</summary>
    public string? PlacementFolder { get; init; }

    /// <summary>Draw as fast as possible instead of waiting for the next 60 Hz tick and the screen refresh.</summary>
    public bool Unthrottled { get; init; }
}
