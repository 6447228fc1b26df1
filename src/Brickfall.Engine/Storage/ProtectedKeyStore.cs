using System.Text.Json;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Secrets kept apart from the settings: one file in the data folder that only its owner may read or write
/// (mode 600 on Unix, created with that mode so it is never readable by others, even for a moment). Writes
/// go to a temporary file that is flushed to disk and then replaces the old one. Values never reach a log.
/// Only a plain file of this user is read: a link is not followed (its target's mode is never changed), a
/// pipe or a folder is not waited on; such a thing, or a damaged file, is moved aside before a new file
/// takes its place.
/// </summary>
public sealed class ProtectedKeyStore
{
    public const string FileName = "protected-keys.json";

    /// <summary>Far above the few numbers the file holds.</summary>
    private const long MaxFileBytes = 64 * 1024;

    private static readonly UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool keepAsideBeforeWriting;

    /// <param name="readOnly">True: secrets are read but never written (another instance holds the data folder).</param>
    public ProtectedKeyStore(string dataDirectory, bool readOnly = false)
    {
        IsReadOnly = readOnly;
        if (!readOnly) Directory.CreateDirectory(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string FilePath { get; }

    public bool IsReadOnly { get; }

    /// <summary>True when the file existed but could not be read; its secrets are then treated as missing.</summary>
    public bool WasDamaged { get; private set; }

    public bool TryGet(string name, out string value) => values.TryGetValue(name, out value!);

    public int GetInt(string name, int defaultValue = 0) =>
        values.TryGetValue(name, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>Why the last write failed; none after a write that worked.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Keeps the secret and writes the file; false (and an error in the log) when it could not be written.</summary>
    public bool Set(string name, string value)
    {
        values[name] = value;
        return Write();
    }

    public bool SetInt(string name, int value) => Set(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool Delete(string name) => !values.Remove(name) || Write();

    private void Load()
    {
        if (RegularFile.KindOf(FilePath) == FileKind.Missing) return;
        try
        {
            using var stream = RegularFile.OpenRead(FilePath, followLinks: false, mustBeOurs: true);
            var replace = !CloseUp(stream);
            var bytes = new byte[MaxFileBytes + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxFileBytes) throw new IOException($"{FilePath} is larger than any key file");
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes.AsSpan(0, length));
            if (loaded == null) throw new JsonException("the file holds no keys");
            foreach (var (k, v) in loaded) values[k] = v;
            if (replace && !IsReadOnly)
            {
                stream.Dispose();
                Write();
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            WasDamaged = true;
            keepAsideBeforeWriting = true;
            Log.Warning($"密钥文件不可用 {FilePath}: {ex.Message}");
        }
    }

    /// <summary>
    /// A key file someone opened up to others is made owner-only again, on the opened file itself (never
    /// through a name a link could redirect). False for a file that has other names too and is open to
    /// others: changing it would change the other names' file, so a new file of its own replaces this name.
    /// A disk that refuses (a read-only one) leaves the keys readable as they are.
    /// </summary>
    private bool CloseUp(FileStream stream)
    {
        if (OperatingSystem.IsWindows() || File.GetUnixFileMode(stream.SafeFileHandle) == OwnerOnly) return true;
        if (RegularFile.LinkCount(stream) > 1)
        {
            Log.Warning($"密钥文件 {FilePath} 另有别的名字, 不改它的权限, 改写为一个新文件");
            return false;
        }
        if (IsReadOnly) return true;
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"密钥文件 {FilePath} 的权限无法改为仅本人可读: {ex.Message}");
        }
        return true;
    }

    private bool Write()
    {
        if (IsReadOnly)
        {
            LastWriteError = "密钥文件为只读";
            Log.Warning($"密钥文件为只读, 没有写入 {FilePath}");
            return false;
        }
        // Never two processes writing the folder at once (the same temporary name would be shared).
        using var hold = DataFolderLock.Acquire(Path.GetDirectoryName(FilePath)!, DataFolderLock.BriefHold);
        if (!hold.IsHeld)
        {
            LastWriteError = hold.ReasonForPlayer;
            Log.Warning($"密钥没有写入 {FilePath}: {LastWriteError}");
            return false;
        }
        try
        {
            if (keepAsideBeforeWriting)
            {
                // Whatever was there (a damaged file, a link, a pipe) is kept, renamed, never followed or read.
                var aside = DurableFile.MoveAside(FilePath, "damaged");
                Log.Warning($"不可用的密钥文件已留存为 {aside}");
                keepAsideBeforeWriting = false;
            }
            // A new file of our own (never an existing one or a link's target), created owner-only, renamed into place.
            DurableFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(values), FilePath + ".bak", keepBackup: false, ownerOnly: true);
            LastWriteError = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LastWriteError = ex.Message;
            Log.Error($"密钥没有写入 {FilePath}: {ex.Message}");
            return false;
        }
    }
}
