using Brickfall.Engine.Storage;

namespace Brickfall.Game.stage.replay;

/// <summary>Reads a replay file from disk, capped in size, with a clear reason when it cannot.</summary>
public static class ReplayReader
{
    /// <summary>A long play is well under a megabyte; a file far past that is not a replay.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public static ReplayFile? Read(string path, out string? error)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            error = $"cannot read replay '{path}': {ex.Message}";
            return null;
        }
        var file = ReplayFile.Parse(text, out var problem);
        error = file == null ? $"replay '{path}': {problem}" : null;
        return file;
    }
}
