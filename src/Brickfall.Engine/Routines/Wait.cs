namespace Brickfall.Engine.Routines;

/// <summary>
/// What a timed routine may yield: <c>null</c> waits one frame; these wait longer. A routine may also
/// yield another <see cref="System.Collections.IEnumerator"/> (run it to its end first) or a
/// <see cref="Routine"/> (wait until that one has finished).
/// </summary>
public static class Wait
{
    public static WaitInstruction Seconds(float gameSeconds) => new WaitSeconds(gameSeconds, realTime: false);
    public static WaitInstruction RealSeconds(float realSeconds) => new WaitSeconds(realSeconds, realTime: true);
    public static WaitInstruction Frames(int frames) => new WaitFrames(frames);
    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);
    public static WaitInstruction While(Func<bool> condition) => new WaitUntil(() => !condition());
}

public sealed class WaitSeconds(float seconds, bool realTime) : WaitInstruction
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

public sealed class WaitFrames(int frames) : WaitInstruction
{
    public int Frames { get; } = frames;
}

public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A wait a routine can yield.</summary>
public abstract class WaitInstruction;
