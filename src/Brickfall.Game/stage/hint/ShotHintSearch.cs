using System.Diagnostics;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// One hint's search, run off the frame: a thread of its own plays the candidate shots on copies of the
/// stage started from a snapshot (<see cref="ShotHintCopies"/>), first across the whole field, then, while
/// time is left, a little either side of the best. The frame that asked polls <see cref="IsFinished"/> and never waits.
/// </summary>
public sealed class ShotHintSearch
{
    /// <summary>The finer tries beside the best of the first pass, in degrees.</summary>
    private static readonly IReadOnlyList<float> Nudges = [-2f, 2f, -1f, 1f];

    private readonly CancellationTokenSource cancel = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private ShotChoice? best;
    private int tried;
    private string? failure;
    private double seconds;
    private volatile bool finished;

    private ShotHintSearch() { }

    /// <summary>Starts searching from the moment <paramref name="fromMoment"/> carries; the call returns at once.</summary>
    public static ShotHintSearch Start(PlayOptions fromMoment, ShotHintSettings settings)
    {
        var search = new ShotHintSearch();
        var thread = new Thread(() => search.Run(fromMoment, settings))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "shot hint",
        };
        thread.Start();
        return search;
    }

    public bool IsFinished => finished;

    /// <summary>The best shot found, once finished; none when cancelled before any try ended.</summary>
    public ShotChoice? Best => finished ? best : null;

    /// <summary>Shots played out on copies, once finished.</summary>
    public int Tried => finished ? tried : 0;

    /// <summary>Why a copy could not be played, once finished, if one could not.</summary>
    public string? Failure => finished ? failure : null;

    /// <summary>Wall time from the start to the end of the search, once finished.</summary>
    public double Seconds => finished ? seconds : clock.Elapsed.TotalSeconds;

    public bool IsCancelled => cancel.IsCancellationRequested;

    public void Cancel() => cancel.Cancel();

    private void Run(PlayOptions stage, ShotHintSettings settings)
    {
        try
        {
            var wide = ShotHintCopies.Play(stage, settings.Wide(), cancel.Token);
            var all = wide.ToList();
            var left = settings.BudgetSeconds - clock.Elapsed.TotalSeconds;
            if (all.Count > 0 && left > 0 && !cancel.IsCancellationRequested)
            {
                var around = ShotSearch.Pick(all).Degrees;
                var fine = Nudges.Select(n => around + n).Where(d => d > AimUtil.MinAimDegrees && d < 180f - AimUtil.MinAimDegrees).ToList();
                all.AddRange(ShotHintCopies.Play(stage, settings.Fine(fine, left), cancel.Token));
            }
            tried = all.Count;
            failure = all.Select(c => c.Failure).FirstOrDefault(f => f != null);
            var played = all.Where(c => c.Failure == null).ToList();
            best = played.Count > 0 ? ShotSearch.Pick(played) : null;
        }
        catch (Exception ex)
        {
            // Nothing may escape a thread of its own (it would end the game): the hint just has no shot to show.
            failure = $"{ex.GetType().Name}: {ex.Message}";
        }
        finally
        {
            seconds = clock.Elapsed.TotalSeconds;
            finished = true;
        }
    }
}
