using System.Text.Json;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Secrets kept apart from the settings: one file in the data folder that only its owner may read or write
/// (mode 600 on Unix, created with that mode so it is never readable by others, even for a moment). Writes
/// go to a temporary file that is flushed to disk and then replaces the old one. Values never reach a log.
/// </summary>
public sealed class ProtectedKeyStore
{
    public const string FileName = "protected-keys.json";

    private static readonly UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public ProtectedKeyStore(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when the file existed but could not be read; its secrets are then treated as missing.</summary>
    public bool WasDamaged { get; private set; }

    public bool TryGet(string name, out string value) => values.TryGetValue(name, out value!);

    public int GetInt(string name, int defaultValue = 0) =>
        values.TryGetValue(name, out var text) && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public void Set(string name, string value)
    {
        values[name] = value;
        Write();
    }

    public void SetInt(string name, int value) => Set(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Delete(string name)
    {
        if (values.Remove(name)) Write();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            RestrictToOwner(FilePath);
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath));
            if (loaded == null) { WasDamaged = true; return; }
            foreach (var (k, v) in loaded) values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            WasDamaged = true;
        }
    }

    private void Write()
    {
        var temp = FilePath + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        File.Delete(temp);
        using (var stream = new FileStream(temp, options))
        {
            JsonSerializer.Serialize(stream, values);
            stream.Flush(flushToDisk: true);
        }
        RestrictToOwner(temp);
        File.Move(temp, FilePath, overwrite: true);
    }

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerOnly);
    }
}
