using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Where the player's settings, saves and log live: the folder given on the command line (<c>--data-dir</c>),
/// else the desktop's own place for a program's data: on Linux <c>$XDG_DATA_HOME/brickfall</c>, else
/// <c>~/.local/share/brickfall</c>; on Windows <c>%LOCALAPPDATA%\Brickfall</c>; on macOS
/// <c>~/Library/Application Support/Brickfall</c>.
/// </summary>
public sealed class DataPaths
{
    public const string FolderName = "brickfall";
    /// <summary>The folder's name where a desktop's folders are named in capitals (Windows, macOS).</summary>
    public const string TitledFolderName = "Brickfall";
    public const string LogFileName = "brickfall.log";
    public const string SettingsFileName = "settings.json";

    /// <summary>Whose conventions say where the data folder goes.</summary>
    public enum Desktop { Linux, Windows, MacOS }

    public DataPaths(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
    public string LogFile => Path.Combine(Root, LogFileName);
    public string SettingsFile => Path.Combine(Root, SettingsFileName);

    public static Desktop ThisDesktop => OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>
    /// The data folder: <paramref name="dataDirOverride"/> when given, else the desktop's data folder. A relative
    /// <c>XDG_DATA_HOME</c> or <c>LOCALAPPDATA</c> is ignored, as the XDG rules say; without
    /// <c>LOCALAPPDATA</c> Windows falls back to the home folder's <c>.local\share</c>.
    /// </summary>
    public static DataPaths Resolve(string? dataDirOverride = null, Func<string, string?>? environment = null, Desktop? desktop = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return new DataPaths(dataDirOverride);
        environment ??= Environment.GetEnvironmentVariable;
        string? Absolute(string name) => environment(name) is { Length: > 0 } value && Path.IsPathFullyQualified(value) ? value : null;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (desktop ?? ThisDesktop)
        {
            case Desktop.Windows when Absolute("LOCALAPPDATA") is { } local:
                return new DataPaths(Path.Combine(local, TitledFolderName));
            case Desktop.MacOS:
                return new DataPaths(Path.Combine(home, "Library", "Application Support", TitledFolderName));
            case Desktop.Linux when Absolute("XDG_DATA_HOME") is { } xdg:
                return new DataPaths(Path.Combine(xdg, FolderName));
        }
        return new DataPaths(Path.Combine(home, ".local", "share", FolderName));
    }

    /// <summary>Creates the folder if needed.</summary>
    public DataPaths EnsureExists()
    {
        Directory.CreateDirectory(Root);
        return this;
    }

    /// <summary>
    /// Opens the settings store of this folder: read-only while another instance of the game holds the
    /// folder (<see cref="DataFolderLock"/>), so the two never race on its files.
    /// </summary>
    public SettingsStore OpenSettings()
    {
        var readOnly = DataFolderLock.WhyReadOnly(Root);
        if (readOnly != null) Log.Warning($"数据文件夹 {Root}: {readOnly}, 设置以只读方式打开");
        return new SettingsStore(SettingsFile, readOnly: readOnly != null, dataFolder: Root, readOnlyReason: readOnly);
    }

    /// <summary>Opens the protected key store of this folder, read-only on the same terms as the settings.</summary>
    public ProtectedKeyStore OpenKeys() => new(Root, readOnly: !DataFolderLock.MayWrite(Root));

    /// <summary>
    /// Takes this folder for the running game (see <see cref="DataFolderLock"/>), waiting out a tool's save;
    /// when it is not the game's to write, the whole run stays read-only. Dispose at exit.
    /// </summary>
    public DataFolderLock Lock() => DataFolderLock.AcquireForRun(Root, DataFolderLock.BriefHold);

    /// <summary>Starts writing every log line to <see cref="LogFile"/> (and the console when asked); dispose to stop.</summary>
    public IDisposable OpenLog(bool toConsole = false)
    {
        var sink = new FileLogSink(LogFile, toConsole);
        var subscription = Log.AddSink(sink);
        return new LogHandle(subscription, sink);
    }

    public override string ToString() => Root;

    private sealed class LogHandle(IDisposable subscription, FileLogSink sink) : IDisposable
    {
        public void Dispose()
        {
            subscription.Dispose();
            sink.Dispose();
        }
    }
}
