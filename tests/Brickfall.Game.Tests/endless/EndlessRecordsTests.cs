/*
 * Checks how endless runs and their best turns are kept in the settings file, and how
 * EndlessEntry.Choose picks between a kept run and a new one. Each test gets its own temporary
 * folder, as xUnit makes a new instance for each. Opening a second store on the same path plays
 * the part of a restarted game.
 */
using System.Numerics;
using Brickfall.Engine.Storage;
using Brickfall.Game.endless;

namespace Brickfall.Game.Tests.endless;

public class EndlessRecordsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brickfall-endless-").FullName;

    /// <summary>
    /// Each call makes a new store over the same file, so what a later one reads must have been
    /// written out by an earlier one.
    /// </summary>
    private SettingsStore Store() => new(Path.Combine(folder, "settings.json"));

    public void Dispose()
    {
        // A folder still in use is left behind rather than failing a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_run_in_progress_is_kept_exactly_across_a_reopened_store_and_is_gone_once_the_run_ends()
    {
        var start = new EndlessStart(42);
        // Compared exactly below, so a store that rounded the seven digits or lost the sign would
        // fail.
        var shots = new[] { new Vector2(0.1234567f, 0.987654f), new Vector2(-0.3f, 1e-3f) };
        new EndlessRecords(Store()).KeepRun(start, shots);

        var records = new EndlessRecords(Store());
        var kept = records.RunInProgress()!;
        Assert.Equal(42, kept.Seed);
        Assert.Null(kept.Daily);
        Assert.Equal(shots, kept.Shots);

        Assert.Equal(17, records.Finish(kept, 17));
        Assert.Null(new EndlessRecords(Store()).RunInProgress());
        Assert.Equal(17, new EndlessRecords(Store()).Best);
    }

    [Fact]
    public void The_best_only_rises_and_each_days_best_is_kept_apart_from_it_and_from_other_days()
    {
        var records = new EndlessRecords(Store());
        records.Finish(new EndlessStart(1), 30);
        // Finish returns the best that stands after the run, so 12 after 30 gives 30.
        Assert.Equal(30, records.Finish(new EndlessStart(2), 12));
        var monday = EndlessStart.ForDay(new DateOnly(2027, 1, 4));
        var tuesday = EndlessStart.ForDay(new DateOnly(2027, 1, 5));
        Assert.Equal(8, records.Finish(monday, 8));
        Assert.Equal(50, records.Finish(tuesday, 50));
        Assert.Equal(8, records.Finish(monday, 5));

        var reopened = new EndlessRecords(Store());
        // Tuesday's 50 is above 30 and still leaves the overall best alone, because a daily run
        // counts only for its day.
        Assert.Equal(30, reopened.Best);
        Assert.Equal(8, reopened.DailyBest("2027-01-04"));
        Assert.Equal(50, reopened.BestFor(tuesday));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x;")]
    [InlineData("5;not-a-day")]
    [InlineData("5;;1,2;nan,1")]
    [InlineData("5;;0,0")]
    [InlineData("5;;1")]
    public void A_kept_run_that_cannot_be_read_is_no_run(string text)
    {
        // The text is put straight under the run key, past KeepRun; among the cases are a seed
        // that is no number, a bad day, a nan shot and a shot of zero length.
        var store = Store();
        store.SetString(EndlessRecords.RunKey, text);
        Assert.Null(new EndlessRecords(store).RunInProgress());
    }

    [Fact]
    public void The_kept_run_of_another_kind_is_left_for_its_own_entry()
    {
        var records = new EndlessRecords(Store());
        var day = new DateOnly(2027, 1, 4);
        records.KeepRun(new EndlessStart(9), [new Vector2(0, 1)]);
        // A free run is kept but the day is asked for, so a daily run is chosen; the next line
        // shows that the free run and its one shot are still there.
        Assert.Equal(EndlessStart.DailySeed(day), EndlessEntry.Choose(records, day, 3).Seed);
        Assert.Single(EndlessEntry.Choose(records, null, 3).Shots);

        records.KeepRun(EndlessStart.ForDay(day), [new Vector2(0, 1), new Vector2(1, 1)]);
        Assert.Equal(2, EndlessEntry.Choose(records, day, 3).Shots.Count);
        Assert.Empty(EndlessEntry.Choose(records, day.AddDays(1), 3).Shots);
        // Now only a daily run is kept, so the free entry falls back to the seed passed in.
        Assert.Equal(3, EndlessEntry.Choose(records, null, 3).Seed);
    }
}
