using System.Globalization;
using System.Numerics;
using System.Text;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.endless;

/// <summary>
/// The endless run's records in the settings store, under keys of their own beside the save string: the best
/// turn reached, the best of each day's run, and the run in progress (its seed, day and every shot so far,
/// which is all it takes to play it again).
/// </summary>
public sealed class EndlessRecords(SettingsStore store)
{
    public const string BestKey = "endless.best";
    public const string DailyBestPrefix = "endless.daily.";
    public const string RunKey = "endless.run";

    /// <summary>Best turn reached by a run that is not a day's run.</summary>
    public int Best => store.GetInt(BestKey);

    /// <summary>The best turn reached in the run of <paramref name="day"/> (yyyy-MM-dd).</summary>
    public int DailyBest(string day) => store.GetInt(DailyBestPrefix + day);

    /// <summary>The best that <paramref name="start"/>'s kind of run is measured against.</summary>
    public int BestFor(EndlessStart start) => start.Daily is { } day ? DailyBest(day) : Best;

    /// <summary>Keeps the run in progress, so that a quit loses none of it.</summary>
    public void KeepRun(EndlessStart start, IReadOnlyList<Vector2> shots)
    {
        store.SetString(RunKey, Write(start, shots));
        Save();
    }

    /// <summary>The run is over at <paramref name="turn"/>: it is no longer in progress and the best may rise. The best now.</summary>
    public int Finish(EndlessStart start, int turn)
    {
        store.DeleteKey(RunKey);
        var key = start.Daily is { } day ? DailyBestPrefix + day : BestKey;
        var best = Math.Max(store.GetInt(key), turn);
        store.SetInt(key, best);
        Save();
        return best;
    }

    /// <summary>The run in progress, or none (also when what is kept cannot be read, with a warning: the player starts afresh).</summary>
    public EndlessStart? RunInProgress()
    {
        if (!store.HasKey(RunKey)) return null;
        var run = Read(store.GetString(RunKey));
        if (run == null) Log.Warning("无尽模式的进行中记录无法读取, 重新开始");
        return run;
    }

    private void Save()
    {
        if (!store.Save()) Log.Warning($"无尽模式记录没有保存: {store.LastSaveError}");
    }

    /// <summary>"seed;day;x,y;x,y…": the day empty for a run that is not a day's run; shots written exactly.</summary>
    public static string Write(EndlessStart start, IReadOnlyList<Vector2> shots)
    {
        var text = new StringBuilder();
        text.Append(start.Seed.ToString(CultureInfo.InvariantCulture)).Append(';').Append(start.Daily ?? "");
        foreach (var shot in shots)
            text.Append(';').Append(shot.X.ToString("R", CultureInfo.InvariantCulture)).Append(',').Append(shot.Y.ToString("R", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    public static EndlessStart? Read(string text)
    {
        var parts = text.Split(';');
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return null;
        var day = parts[1].Length == 0 ? null : parts[1];
        if (day != null && EndlessStart.ParseDay(day) == null) return null;
        var shots = new List<Vector2>();
        foreach (var part in parts.Skip(2))
        {
            var xy = part.Split(',');
            if (xy.Length != 2
                || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y) || (x == 0 && y == 0)) return null;
            shots.Add(new Vector2(x, y));
        }
        return new EndlessStart(seed, day) { Shots = shots };
    }
}
