using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.content;
using Brickfall.Game.core;

namespace Brickfall.Game.player;

/// <summary>
/// One owned chest. Its opening countdown runs on a timer under the game manager's timer holder, so it goes
/// on in every scene, and on the real-time clock, so neither the pause page nor the speed-up button changes
/// it; each whole second it reports the seconds left, and at the end the chest is open.
/// </summary>
public sealed class ChestItem
{
    public const int SpeedUpSeconds = 1800;

    public ChestState state;
    /// <summary>Seconds left before the chest opens; the running countdown keeps it up to date, so a save holds the time really left.</summary>
    public int countdown;
    /// <summary>The opening time the chest had when it was created or loaded.</summary>
    public int totalCountdown;
    /// <summary>The chest's number for events, unique within the run.</summary>
    public int selfIndex;
    /// <summary>The rewards, rolled when the chest is collected.</summary>
    public readonly List<PlayerItem> items = new();
    public int selfRank;
    public string selfSprite = "";
    public SelfTimer? timer;
    private int reportedSeconds;

    /// <summary>Each whole second of the running countdown, with the seconds left.</summary>
    public event Action<int>? CountdownTicked;

    /// <summary>The countdown ran out: the chest is open.</summary>
    public event Action? CountdownEnded;

    public ChestItem(int rank)
    {
        selfRank = rank;
        countdown = totalCountdown = OpeningSeconds(rank);
        state = ChestState.Normal;
    }

    /// <summary>Opening time of a new chest: 5 min, 1 h, 3 h or 10 h by rank; 0 for any other rank.</summary>
    public static int OpeningSeconds(int rank) => rank switch
    {
        1 => 300,
        2 => 3600,
        3 => 10800,
        4 => 36000,
        _ => 0,
    };

    /// <summary>True while the countdown timer is running.</summary>
    public bool CountdownRunning => timer != null && !timer.IsDestroyed && !timer.isEnd;

    /// <summary>
    /// Starts the opening countdown from <see cref="countdown"/> on a timer under <paramref name="timerHolder"/>
    /// (the game manager's, which lives in every scene); a chest never runs two countdowns.
    /// </summary>
    public void BeginOpen(Transform timerHolder)
    {
        if (CountdownRunning) return;
        state = ChestState.IsOpening;
        timer = SelfTimer.createTimer(timerHolder.gameObject.runtime, "Timer");
        timer.transform.SetParent(timerHolder, worldPositionStays: false);
        reportedSeconds = 0;
        // Whole-seconds timers count physics steps, which follow the game's time scale; the continuous mode
        // reads the real-time clock, and the whole seconds are taken from it.
        timer.startTiming(countdown, OnCountdownEnded, OnProgress, isIgnoreTimeScale: true, isRepeate: false, isDestory: true, isSecond: false);
    }

    /// <summary>Skips half an hour of the running countdown.</summary>
    public void SpeedUp()
    {
        if (!CountdownRunning)
        {
            Log.Warning("宝箱没有在打开, 不能加速");
            return;
        }
        timer!.ResetTimer(SpeedUpSeconds);
        // A save in this very frame must already see the half hour gone.
        countdown = SecondsLeft(WholeSecondsElapsed());
    }

    private void OnProgress(float fraction)
    {
        var elapsed = WholeSecondsElapsed();
        if (elapsed <= reportedSeconds) return;
        reportedSeconds = elapsed;
        countdown = SecondsLeft(elapsed);
        CountdownTicked?.Invoke(countdown);
    }

    private int WholeSecondsElapsed() => (int)MathF.Floor(timer!.now + 1e-3f);

    private int SecondsLeft(int elapsed) => Math.Max(0, (int)timer!.timeTarget - elapsed);

    private void OnCountdownEnded()
    {
        countdown = 0;
        CountdownEnded?.Invoke();
        state = ChestState.Opened;
    }
}
