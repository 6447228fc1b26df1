namespace Brickfall.Game.editor;

/// <summary>
/// A file of the editor's save that could not be written; the file keeps what it held before. The reason
/// is said in the designer's words, in Chinese and in English, short enough for the editor's dialog.
/// </summary>
public sealed class StageSaveFailed(string path, Exception inner) : IOException($"{path}: {inner.Message}", inner)
{
    public string Path { get; } = path;

    public string FileName => System.IO.Path.GetFileName(Path);

    public string Folder => System.IO.Path.GetDirectoryName(Path) ?? "";

    /// <summary>Why, in Chinese.</summary>
    public string Reason => Kind switch
    {
        Cause.NotAllowed => "不允许写入这个文件夹",
        Cause.DiskFull => "磁盘已满",
        _ => InnerException!.Message,
    };

    /// <summary>Why, in English.</summary>
    public string ReasonInEnglish => Kind switch
    {
        Cause.NotAllowed => "the folder may not be written",
        Cause.DiskFull => "the disk is full",
        _ => InnerException!.Message,
    };

    private enum Cause { NotAllowed, DiskFull, Other }

    // ENOSPC is 28 on Linux and macOS; Windows says ERROR_DISK_FULL (0x70) or ERROR_HANDLE_DISK_FULL (0x27).
    private Cause Kind => InnerException switch
    {
        UnauthorizedAccessException => Cause.NotAllowed,
        IOException io when (io.HResult & 0xFFFF) is 28 or 0x70 or 0x27 => Cause.DiskFull,
        _ => Cause.Other,
    };
}
