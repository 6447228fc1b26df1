namespace Brickfall.Engine.Skeleton;

/// <summary>A named set of timelines played together; <see cref="Duration"/> is the latest key of any of them.</summary>
public sealed class AnimationData
{
    public AnimationData(string name, IReadOnlyList<Timeline> timelines)
    {
        Name = name;
        Timelines = timelines;
        Duration = timelines.Count == 0 ? 0f : timelines.Max(t => t.Duration);
    }

    public string Name { get; }
    public IReadOnlyList<Timeline> Timelines { get; }
    public float Duration { get; }

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds; a looping animation wraps around its duration.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        if (loop && Duration > 0f) time %= Duration;
        else time = Math.Min(time, Duration);
        foreach (var timeline in Timelines) timeline.Apply(skeleton, time);
    }
}
