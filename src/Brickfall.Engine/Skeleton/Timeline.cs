namespace Brickfall.Engine.Skeleton;

/// <summary>
/// One animated property. Applied on top of the set-up pose: rotation keys add degrees, translation keys
/// add an offset, scale keys multiply, colour keys replace the slot's colour.
/// </summary>
public abstract class Timeline
{
    public abstract float Duration { get; }

    public abstract void Apply(Skeleton skeleton, float time);
}
