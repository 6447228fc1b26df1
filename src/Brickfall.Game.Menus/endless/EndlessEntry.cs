using System.Globalization;
using System.Text;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;
using Brickfall.Game.core;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.endless;

/// <summary>
/// Opens an endless run as the player does: the run in progress of that kind when one is kept (played again
/// on the way in), else a new one; the day's run for a date. The records go in the player's settings store.
/// </summary>
public static class EndlessEntry
{
    /// <summary>The run to play: for a day, that day's (its run in progress if it is the one kept); else the kept run or a new one seeded <paramref name="seed"/>.</summary>
    public static EndlessStart Choose(EndlessRecords records, DateOnly? day, int seed)
    {
        var kept = records.RunInProgress();
        if (day is { } d)
        {
            var daily = EndlessStart.ForDay(d);
            return kept != null && kept.Daily == daily.Daily ? kept : daily;
        }
        return kept is { Daily: null } ? kept : new EndlessStart(seed);
    }

    /// <summary>
    /// Loads the stage scene for the run chosen; the run in progress, if any, is replayed as the scene is built.
    /// The player's endless records are kept in <paramref name="store"/> (the game's settings store).
    /// </summary>
    public static EndlessStart Open(Runtime runtime, SettingsStore store, DateOnly? day, int seed)
    {
        var start = Choose(new EndlessRecords(store), day, seed);
        Log.Info($"打开无尽模式: 种子 {start.Seed}, {start.Shots.Count} 次发射");
        StageDirectStart.PrepareServices(runtime);
        EndlessSession.Begin(runtime, start, store);
        runtime.Time.timeScale = 1f;
        runtime.Scenes.Load(GameScenes.Stage);
        return start;
    }

    /// <summary>The bricks of the grid now, one line per brick in cell order: where each stands, its number, whether it shows.</summary>
    public static string DescribeBricks(StageManager stage)
    {
        var text = new StringBuilder();
        foreach (var brick in StageSnapshot.Take(stage).Bricks.OrderBy(b => b.Cell))
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{brick.Cell} row {brick.Row} at {brick.LocalPosition.X:F3},{brick.LocalPosition.Y:F3} number {brick.Number?.ToString(CultureInfo.InvariantCulture) ?? "-"} {brick.State} {(brick.Shown ? "shown" : "hidden")}\n"));
        return text.ToString();
    }
}
