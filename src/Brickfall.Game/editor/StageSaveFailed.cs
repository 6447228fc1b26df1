namespace Brickfall.Game.editor;

/// <summary>A file of the editor's save that could not be written; the file keeps what it held before.</summary>
public sealed class StageSaveFailed(string path, string reason, Exception inner) : IOException($"{path}: {reason}", inner)
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
