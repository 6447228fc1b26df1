namespace Brickfall.Engine.Core;

/// <summary>
/// Game time and real time of one runtime. Game time runs at <see cref="timeScale"/> (0 pauses it, 2 doubles
/// it); real time counts the unscaled frame lengths the host steps, so headless runs are reproducible.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    private float _timeScale = 1f;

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

    internal void BeginFrame(float frameSeconds)
    {
        frameCount++;
        unscaledDeltaTime = frameSeconds;
        deltaTime = frameSeconds * _timeScale;
        realtimeAsDouble += frameSeconds;
        timeAsDouble += deltaTime;
    }
}
