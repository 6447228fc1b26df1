using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.core;

/// <summary>
/// A countdown on its own scene object, updated every physics step. Chest openings run it in whole-seconds
/// mode (one tick per second of physics steps, so it stops while the game is paused); the action-point
/// refill runs it in continuous mode against a clock: real time since start-up when
/// <see cref="isIgnoreTimeScale"/>, else game time, minus the time it spent paused.
/// </summary>
public class SelfTimer : Component
{
    public bool isLog = true;
    public UpdateEvent? updateEvent;
    public CompleteEvent? onCompleted;
    public bool typeIsRealTime;
    public float timeSecond = 1;
    public float timeTarget;
    public float timeStart;
    public float timeNow;
    public float offsetTime;
    public bool isTimer;
    public bool isDestory;
    public bool isEnd;
    public bool isIgnoreTimeScale = true;
    public bool isRepeate;
    public float now;
    private float _pauseTime;
    private bool pausedByApplication;

    public bool IsTimer => isTimer;

    public bool IsRepeate
    {
        get => isRepeate;
        set => isRepeate = value;
    }

    private float Clock => isIgnoreTimeScale ? runtime.Time.realtimeSinceStartup : runtime.Time.time;

    /// <summary>A new timer on a new scene object of <paramref name="runtime"/> called <paramref name="name"/>.</summary>
    public static SelfTimer createTimer(Runtime runtime, string name) => new GameObject(runtime, name).AddComponent<SelfTimer>();

    public void startTiming(float time, CompleteEvent? onCompleted = null, UpdateEvent? update = null,
        bool isIgnoreTimeScale = true, bool isRepeate = false, bool isDestory = false, bool isSecond = false)
    {
        InitTimer(time, onCompleted, update, isIgnoreTimeScale, isRepeate, isDestory, isSecond);
        isEnd = false;
        isTimer = true;
    }

    /// <summary>Sets the timer up as <see cref="startTiming"/> does, without starting it or clearing the ended flag.</summary>
    public void InitTimer(float time, CompleteEvent? onCompleted = null, UpdateEvent? update = null,
        bool isIgnoreTimeScale = true, bool isRepeate = false, bool isDestory = false, bool isSecond = false)
    {
        typeIsRealTime = isSecond;
        timeTarget = time;
        if (onCompleted != null) this.onCompleted = onCompleted;
        if (update != null) updateEvent = update;
        this.isIgnoreTimeScale = isIgnoreTimeScale;
        this.isRepeate = isRepeate;
        this.isDestory = isDestory;
        timeStart = Clock;
        offsetTime = 0;
        now = 0;
    }

    public void reStartTimer()
    {
        timeStart = Clock;
        offsetTime = 0;
        now = 0;
        isRepeate = true;
        isTimer = true;
        isEnd = false;
    }

    public void pauseTimer()
    {
        if (isEnd)
        {
            if (isLog) Log.Warning("计时已经结束！");
            return;
        }
        if (!isTimer) return;
        isTimer = false;
        _pauseTime = Clock;
    }

    public void connitueTimer()
    {
        if (isEnd)
        {
            if (isLog) Log.Warning("计时已经结束！请从新计时！");
            return;
        }
        if (isTimer) return;
        isTimer = true;
        offsetTime += Clock - _pauseTime;
    }

    // Only a timer that was running when the application left resumes with it: one the game had paused
    // (or never started) stays as it was.
    public override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pausedByApplication = isTimer && !isEnd;
            if (pausedByApplication) pauseTimer();
        }
        else if (pausedByApplication)
        {
            pausedByApplication = false;
            connitueTimer();
        }
    }

    /// <summary>Skips ahead <paramref name="seconds"/>, never past the target (a chest speed-up skips 1800 s).</summary>
    public void ResetTimer(float seconds) => SetElapsed(Math.Min(now + seconds, timeTarget));

    public void SetTime(float time)
    {
        Log.Info("Set power timer time " + time);
        SetElapsed(time);
    }

    public float GetLeftTime() => Math.Clamp(timeTarget - now, 0, Math.Max(0, timeTarget));

    public void AddTargetTimer(float value) => timeTarget += value;

    public void changeTargetTime(float value) => timeTarget += value;

    public override void FixedUpdate()
    {
        if (!isTimer) return;
        if (typeIsRealTime)
        {
            timeSecond -= runtime.Time.fixedDeltaTime;
            // Sixty steps of 1/60 s add up to a hair under one second in floats: count that as a full second.
            if (timeSecond <= 1e-5f)
            {
                timeSecond = 1;
                now += 1;
                updateEvent?.Invoke(timeTarget - now);
            }
        }
        else
        {
            timeNow = Clock - offsetTime;
            now = timeNow - timeStart;
            updateEvent?.Invoke(timeTarget > 0 ? Math.Clamp(now / timeTarget, 0, 1) : 1);
        }
        if (now < timeTarget) return;
        onCompleted?.Invoke();
        if (isRepeate)
        {
            reStartTimer();
            return;
        }
        isTimer = false;
        isEnd = true;
        if (isDestory)
        {
            Log.Info("销毁");
            GameObject.Destroy(gameObject);
        }
        Log.Info("计时结束");
    }

    // Continuous mode derives the elapsed time from the clock at every update, so a new elapsed time is kept
    // by moving the start back: otherwise the next update would undo the skip.
    private void SetElapsed(float elapsed)
    {
        if (!typeIsRealTime) timeStart += now - elapsed;
        now = elapsed;
    }
}
