namespace Brickfall.Engine.Skeleton;

public enum BoneProperty
{
    /// <summary>Degrees added to the set-up rotation (the key's X).</summary>
    Rotate,

    /// <summary>Offset added to the set-up position.</summary>
    Translate,

    /// <summary>Factors applied to the set-up scale.</summary>
    Scale,
}
