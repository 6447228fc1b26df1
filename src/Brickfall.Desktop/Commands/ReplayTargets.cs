using Brickfall.Engine.Storage;
using Brickfall.Game.stage.replay;

namespace Brickfall.Desktop.Commands;

/// <summary>Where a headless play's replay goes: the data folder's replays (as the game keeps a player's plays) and a file asked for.</summary>
public sealed record ReplayTargets(string? DataDirectory, string? File)
{
    /// <summary>Writes <paramref name="replay"/> to each target; false (the reason on <paramref name="error"/>) when the file asked for cannot be written.</summary>
    public bool Write(ReplayFile replay, string tool, TextWriter error)
    {
        if (DataDirectory != null)
        {
            var shelf = ReplayShelf.InDataFolder(new DataPaths(DataDirectory).Root);
            ReplayShelf.Keep(shelf, shelf.NextPath(replay.Stage), replay);
        }
        if (File == null) return true;
        try
        {
            AtomicFile.WriteAllText(File, replay.ToJson());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"{tool}: cannot write the replay to '{File}': {ex.Message}");
            return false;
        }
    }
}
