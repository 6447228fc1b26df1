using Brickfall.Engine.Core;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// One copy played in the background before a runtime's first hint: the first copy pays for compiling the
/// game's code, which would otherwise fall on the player's first hint. Only a runtime a player watches asks
/// for it (<see cref="Want"/>, the window does); bots, the hint's own copies, scripts and tests never warm
/// up, so no copy ever starts another.
/// </summary>
public sealed class ShotHintWarmUp
{
    private bool wanted;
    private int started;

    /// <summary>Asks for a warm-up in <paramref name="runtime"/>: its first stage that waits for a shot plays one copy in the background.</summary>
    public static void Want(Runtime runtime) => RuntimeLocal<ShotHintWarmUp>.Of(runtime).wanted = true;

    /// <summary>The warm-up of <paramref name="runtime"/>; none when it never asked for one.</summary>
    public static ShotHintWarmUp? Of(Runtime runtime) => RuntimeLocal<ShotHintWarmUp>.Of(runtime) is { wanted: true } warmUp ? warmUp : null;

    /// <summary>Whether the copy has been started (it plays at most once per runtime).</summary>
    public bool IsStarted => Volatile.Read(ref started) != 0;

    /// <summary>Plays one copy from the moment <paramref name="fromMoment"/> carries on a thread of its own, the first time only.</summary>
    public void Start(PlayOptions fromMoment)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var warming = new SearchSettings { Angles = [90f, 45f, 135f], Threads = 1, Background = true, BudgetSeconds = 600 };
        new Thread(() =>
        {
            try
            {
                ShotHintCopies.Play(fromMoment, warming, CancellationToken.None);
            }
            catch (Exception)
            {
                // A warm-up that fails only leaves the first hint a little slower; it must not end the game.
            }
        }) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "shot hint warm-up" }.Start();
    }
}
