using Brickfall.Engine.Storage;

namespace Brickfall.Desktop.Window;

/// <summary>
/// Where a screenshot may be written: a new file, or an existing regular file that it replaces. A folder, a
/// device node, a pipe, a socket or a symbolic link at the path is refused, so a picture never replaces
/// something that is not a picture file (writing goes through a temporary file and a rename, which would).
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the path may take a screenshot, else why not.</summary>
    public static string? Refusal(string path) => RegularFile.WriteRefusal(path);
}
