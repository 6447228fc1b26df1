using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Content;

/// <summary>
/// Reads the game's assets by path: "StageConfig/stage-3" is the file "StageConfig/stage-3.json" under the
/// assets folder. Paths are relative and may not climb out of the folder.
/// </summary>
public sealed class Assets
{
    public const string MarkerFile = "brickfall-assets.txt";

    public Assets(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>Largest text asset read: far above any stage or catalogue, small enough that a huge file or a device cannot exhaust memory.</summary>
    public const long MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>Text of a JSON asset, the path given without its extension; only a plain file is read (a pipe in its place is refused, not waited on).</summary>
    public string LoadText(string path) => RegularFile.ReadAllText(Resolve(path, ".json"), MaxTextBytes);

    public bool TryLoadText(string path, out string text, out string? error)
    {
        text = "";
        error = null;
        try
        {
            text = LoadText(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = ex is FileNotFoundException or DirectoryNotFoundException ? $"找不到资源 {path}" : $"资源 {path} 读取失败: {ex.Message}";
            return false;
        }
    }

    public bool Exists(string path, string extension = ".json")
    {
        try { return File.Exists(Resolve(path, extension)); }
        catch (ArgumentException) { return false; }
    }

    /// <summary>Bytes of an asset whose path includes its extension ("fonts/game.ttf").</summary>
    public byte[] LoadBytes(string pathWithExtension) => RegularFile.ReadAllBytes(Resolve(pathWithExtension, ""), MaxBinaryBytes);

    /// <summary>Largest picture, font or sound read: far above any the game ships.</summary>
    public const long MaxBinaryBytes = 128 * 1024 * 1024;

    /// <summary>The asset paths (without extension) in a folder, sorted.</summary>
    public IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var dir = Resolve(folder, "");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetFiles(dir, "*" + extension)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Select(f => f[..^extension.Length])
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The full file path of an asset; throws when the path is absolute or climbs out of the folder.</summary>
    public string Resolve(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path) && extension.Length > 0) throw new ArgumentException("empty asset path");
        if (Path.IsPathRooted(path)) throw new ArgumentException($"asset path must be relative: {path}");
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"asset path leaves the assets folder: {path}");
        return full;
    }

    /// <summary>
    /// The assets folder: "assets" next to the program (the build copies it there), else the nearest
    /// "assets" folder above it (running from the source tree, as the tests do).
    /// </summary>
    public static string LocateRoot()
    {
        var env = Environment.GetEnvironmentVariable("BRICKFALL_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
        }
        throw new DirectoryNotFoundException($"cannot find the game's assets folder (a folder 'assets' holding {MarkerFile}) from {AppContext.BaseDirectory}");
    }
}
