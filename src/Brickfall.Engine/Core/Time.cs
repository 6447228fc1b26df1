namespace Brickfall.Engine.Core;

/// <summary>
/// Game time and real time of one runtime. Game time runs at <see cref="timeScale"/> (0 pauses it, 2 doubles
/// it); real time counts the unscaled frame lengths the host steps, so headless runs are reproducible.
/// <see cref="fastForward"/> plays several whole game frames in one real frame instead: each of them is the
/// frame a normal-speed run would have played, so a fast-forwarded game plays out exactly as a slow one.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    private float _timeScale = 1f;
    private int _fastForward = 1;

    /// <summary>Scaled length of the current frame in seconds.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Unscaled length of the current frame in seconds.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Game seconds since start-up.</summary>
    public double timeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;

    /// <summary>Real seconds since start-up.</summary>
    public double realtimeAsDouble { get; private set; }
    public float realtimeSinceStartup => (float)realtimeAsDouble;

    public float unscaledTime => realtimeSinceStartup;

    /// <summary>Game time at the start of the current physics step.</summary>
    public double fixedTimeAsDouble { get; internal set; }

    public int frameCount { get; private set; }

    /// <summary>Most physics steps one frame may run: a long hitch slows the game instead of freezing it.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 8;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>
    /// Game frames played in each real frame (1 normally): every one of them as long in game time as a frame at
    /// normal speed, with its physics steps, updates, routines and tweens. The real frame's length passes once,
    /// in the first of them. A paused game (time scale 0) plays one.
    /// </summary>
    public int fastForward
    {
        get => _fastForward;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "fast-forward plays one game frame a real frame or more");
            _fastForward = value;
        }
    }

    /// <summary>A game frame of <paramref name="frameSeconds"/> (before the time scale) inside a real frame that adds <paramref name="realSeconds"/>.</summary>
    internal void BeginFrame(float frameSeconds, float realSeconds)
    {
        frameCount++;
        unscaledDeltaTime = realSeconds;
        deltaTime = frameSeconds * _timeScale;
        realtimeAsDouble += realSeconds;
        timeAsDouble += deltaTime;
    }
}
