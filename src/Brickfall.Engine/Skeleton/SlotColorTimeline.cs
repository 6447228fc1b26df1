/*
 * Blends between the two keys that Keyframes.Locate picks for a time and overwrites the slot's
 * colour with the result, whatever it was.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Skeleton;

/// <summary>Changes one slot's tint over time: a tube that hums brighter and dimmer.</summary>
public sealed class SlotColorTimeline : Timeline
{
    public SlotColorTimeline(int slotIndex, IReadOnlyList<Keyframe<Color>> keys)
    {
        // Duration reads the last key, so an empty list cannot be allowed.
        if (keys.Count == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        SlotIndex = slotIndex;
        Keys = keys;
    }

    public int SlotIndex { get; }
    public IReadOnlyList<Keyframe<Color>> Keys { get; }
    public override float Duration => Keys[^1].Time;

    public override void Apply(Skeleton skeleton, float time)
    {
        var (from, to, t) = Keyframes.Locate(Keys, time);
        skeleton.Slots[SlotIndex].Color = Color.Lerp(Keys[from].Value, Keys[to].Value, t);
    }
}
