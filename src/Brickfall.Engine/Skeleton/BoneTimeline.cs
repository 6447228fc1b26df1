/*
 * Samples its keys at the given time and writes the result to one bone's local pose, always
 * starting from the set-up values, so repeated calls do not accumulate.
 */
using System.Numerics;

namespace Brickfall.Engine.Skeleton;

/// <summary>Moves, turns or scales one bone over time.</summary>
public sealed class BoneTimeline : Timeline
{
    public BoneTimeline(int boneIndex, BoneProperty property, IReadOnlyList<Keyframe<Vector2>> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        BoneIndex = boneIndex;
        Property = property;
        Keys = keys;
    }

    public int BoneIndex { get; }
    public BoneProperty Property { get; }
    public IReadOnlyList<Keyframe<Vector2>> Keys { get; }
    /// <summary>
    /// Reads only the last key, so keys must be in ascending time order.
    /// </summary>
    public override float Duration => Keys[^1].Time;

    public override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        var value = Keyframes.Sample(Keys, time);
        switch (Property)
        {
            // A set-up rotation of 30 with a sampled 15 gives 45, whatever the bone held before.
            case BoneProperty.Rotate: bone.Rotation = bone.Data.Rotation + value.X; break;
            case BoneProperty.Translate: bone.X = bone.Data.X + value.X; bone.Y = bone.Data.Y + value.Y; break;
            case BoneProperty.Scale: bone.ScaleX = bone.Data.ScaleX * value.X; bone.ScaleY = bone.Data.ScaleY * value.Y; break;
        }
    }
}
