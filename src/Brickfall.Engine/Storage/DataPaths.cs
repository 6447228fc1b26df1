using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Storage;

/// <summary>
/// Where the player's settings, saves and log live: the folder given on the command line (<c>--data-dir</c>),
/// else <c>$XDG_DATA_HOME/brickfall</c>, else <c>~/.local/share/brickfall</c>.
/// </summary>
public sealed class DataPaths
{
    public const string FolderName = "brickfall";
    public const string LogFileName = "brickfall.log";
    public const string SettingsFileName = "settings.json";

    public DataPaths(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }
    public string LogFile => Path.Combine(Root, LogFileName);
    public string SettingsFile => Path.Combine(Root, SettingsFileName);

    /// <summary>
    /// The data folder: <paramref name="dataDirOverride"/> when given, else the XDG data folder. A relative
    /// <c>XDG_DATA_HOME</c> is ignored, as the XDG rules say.
    /// </summary>
    public static DataPaths Resolve(string? dataDirOverride = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return new DataPaths(dataDirOverride);
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return new DataPaths(Path.Combine(xdg, FolderName));
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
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
