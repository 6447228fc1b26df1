using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// The persistent key-value settings of the player: integers and strings kept apart, so one key may hold
/// both. Changes live in memory until <see cref="Save"/>, which replaces the file durably and keeps the
/// previous file as a backup ("settings.json.bak"). Loading falls back to the backup when the file is
/// missing, empty or damaged (each file carries a checksum of its content), and says so in the log; a
/// damaged file is moved aside under a ".damaged" name rather than overwritten (moved, not copied: once,
/// and at no cost however large it is). Only plain files are read, and none larger than
/// <see cref="MaxFileBytes"/>. A read-only store (another instance holds the data folder) never writes.
/// </summary>
public sealed class SettingsStore
{
    private const string ChecksumPrefix = "sha256:";
    private const string Missing = "missing";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private bool mainIsDamaged;
    private readonly string? dataFolder;
    private readonly string? readOnlyReason;

    /// <summary>Far above any settings the game writes; a file beyond it is not a settings file and is not read.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Opens (and loads) the store kept in <paramref name="path"/>; the folder is created when missing.</summary>
    /// <param name="readOnly">True: changes stay in memory; <see cref="Save"/> refuses and nothing on disk is touched.</param>
    /// <param name="dataFolder">The data folder the file lives in: each save holds it (<see cref="DataFolderLock"/>), so two processes never write it at once.</param>
    /// <param name="readOnlyReason">Why the store is read-only, in the game's words, for <see cref="LastSaveError"/>.</param>
    public SettingsStore(string path, bool readOnly = false, string? dataFolder = null, string? readOnlyReason = null)
    {
        FilePath = Path.GetFullPath(path);
        IsReadOnly = readOnly;
        this.readOnlyReason = readOnlyReason;
        this.dataFolder = dataFolder;
        if (!readOnly) Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        Load();
    }

    /// <summary>True when this store may not write (another instance of the game holds the data folder).</summary>
    public bool IsReadOnly { get; }

    /// <summary>Why the last <see cref="Save"/> failed; none after a save that worked.</summary>
    public string? LastSaveError { get; private set; }

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where this store's content came from when it was opened.</summary>
    public SettingsSource LoadedFrom { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) strings[key] = value ?? "";
    }

    /// <summary>True when the key holds an integer or a string.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return ints.ContainsKey(key) || strings.ContainsKey(key);
    }

    /// <summary>Removes both the integer and the string under the key.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ints.Remove(key);
            strings.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ints.Clear();
            strings.Clear();
        }
    }

    /// <summary>Writes everything to disk; false (and a log line) when the disk refused, the data stays in memory.</summary>
    public bool Save()
    {
        lock (gate)
        {
            if (IsReadOnly)
            {
                LastSaveError = readOnlyReason ?? "数据文件夹正被另一个 Brickfall 使用, 本游戏只读运行";
                Log.Warning($"设置为只读, 没有保存 {FilePath}: {LastSaveError}");
                return false;
            }
            using var hold = dataFolder == null ? null : DataFolderLock.Acquire(dataFolder, DataFolderLock.BriefHold);
            if (hold is { IsHeld: false })
            {
                LastSaveError = hold.ReasonForPlayer;
                Log.Error($"设置保存失败 {FilePath}: {LastSaveError}");
                return false;
            }
            try
            {
                var bytes = Encode();
                // A damaged file must not become the backup: the good backup it was loaded from stays.
                if (mainIsDamaged && File.Exists(FilePath)) File.Delete(FilePath);
                DurableFile.Write(FilePath, bytes, BackupPath, keepBackup: true);
                mainIsDamaged = false;
                LastSaveError = null;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                LastSaveError = ex.HResult is 28 or 122 ? $"磁盘已满 ({ex.Message})" : ex.Message;
                Log.Error($"设置保存失败 {FilePath}: {ex.Message}");
                return false;
            }
        }
    }

    private void Load()
    {
        var main = TryRead(FilePath, out var mainProblem);
        if (main != null)
        {
            Apply(main);
            LoadedFrom = SettingsSource.File;
            return;
        }
        var backup = TryRead(BackupPath, out var backupProblem);
        if (mainProblem == Missing && backupProblem == Missing)
        {
            LoadedFrom = SettingsSource.Nothing;
            return;
        }
        mainIsDamaged = mainProblem != null && mainProblem != Missing;
        if (mainIsDamaged) KeepDamaged(FilePath);
        if (backup != null)
        {
            Apply(backup);
            LoadedFrom = SettingsSource.Backup;
            Log.Warning($"设置文件不可用（{mainProblem}），已改用备份 {BackupPath}");
            return;
        }
        LoadedFrom = SettingsSource.Nothing;
        if (backupProblem != null && backupProblem != Missing) KeepDamaged(BackupPath);
        Log.Error($"设置文件与备份都不可用（{mainProblem}; {backupProblem}），从空设置开始 {FilePath}");
    }

    private Payload? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = Missing;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {ex.Message}";
            return null;
        }
        var length = bytes.Length;
        while (length > 0 && bytes[length - 1] is (byte)'\n' or (byte)'\r') length--;
        if (length == 0) { problem = "empty"; return null; }
        var newline = Array.LastIndexOf(bytes, (byte)'\n', length - 1);
        if (newline <= 0) { problem = "no checksum"; return null; }
        var body = bytes.AsSpan(0, newline);
        var checksum = Encoding.ASCII.GetString(bytes, newline + 1, length - newline - 1).Trim();
        if (checksum != ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(body))) { problem = "checksum mismatch"; return null; }
        try
        {
            using var document = JsonDocument.Parse(body.ToArray());
            if (document.RootElement.ValueKind != JsonValueKind.Object) { problem = "no content"; return null; }
            return ReadPayload(document.RootElement, path);
        }
        catch (JsonException ex)
        {
            problem = $"unreadable JSON: {ex.Message}";
            return null;
        }
    }

    /// <summary>
    /// The file's values, one by one: a value that is not of its kind (a number beyond a 32-bit integer or
    /// with a fraction, a string that is a number) is left out, so its key reads as its default, and the
    /// rest of the store (the save above all) reads on.
    /// </summary>
    private static Payload ReadPayload(JsonElement root, string path)
    {
        var payload = new Payload { ints = new(), strings = new() };
        if (root.TryGetProperty("ints", out var intValues) && intValues.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in intValues.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value)) payload.ints[entry.Name] = value;
                else Log.Warning($"设置 {entry.Name} 的值 {Shorten(entry.Value.GetRawText())} 不是整数, 改用默认值 ({path})");
            }
        }
        if (root.TryGetProperty("strings", out var stringValues) && stringValues.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in stringValues.EnumerateObject())
            {
                if (entry.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null) payload.strings[entry.Name] = entry.Value.GetString();
                else Log.Warning($"设置 {entry.Name} 的值 {Shorten(entry.Value.GetRawText())} 不是文字, 改用默认值 ({path})");
            }
        }
        return payload;
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private void Apply(Payload payload)
    {
        ints.Clear();
        strings.Clear();
        foreach (var (k, v) in payload.ints ?? new()) ints[k] = v;
        foreach (var (k, v) in payload.strings ?? new()) strings[k] = v ?? "";
    }

    private byte[] Encode()
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new Payload
        {
            ints = new(ints),
            strings = strings.ToDictionary(p => p.Key, p => (string?)p.Value),
        });
        var checksum = Encoding.ASCII.GetBytes("\n" + ChecksumPrefix + Convert.ToHexStringLower(SHA256.HashData(body)));
        return [.. body, .. checksum];
    }

    private void KeepDamaged(string path)
    {
        // The instance that holds the data folder keeps it aside; a read-only one leaves the folder as it is.
        if (IsReadOnly) return;
        try
        {
            var aside = DurableFile.MoveAside(path, "damaged");
            Log.Warning($"损坏的设置文件已留存为 {aside}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"无法留存损坏的设置文件 {path}: {ex.Message}");
        }
    }

    internal sealed class Payload
    {
        public Dictionary<string, int>? ints { get; set; }
        public Dictionary<string, string?>? strings { get; set; }
    }
}
