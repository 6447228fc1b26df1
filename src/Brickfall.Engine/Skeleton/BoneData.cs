namespace Brickfall.Engine.Skeleton;

/// <summary>
/// One bone of a skeleton picture in its set-up pose: placed relative to its parent (none for the root),
/// rotation in degrees, counter-clockwise.
/// </summary>
public sealed record BoneData(string Name, int Index, int ParentIndex, float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    public bool IsRoot => ParentIndex < 0;
}
