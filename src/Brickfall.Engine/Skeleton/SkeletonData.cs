namespace Brickfall.Engine.Skeleton;

/// <summary>
/// A skeleton picture as loaded: bones (parents before children), slots in drawing order, skins (the first
/// is the default skin) and animations. Shared by every live <see cref="Skeleton"/> made from it; never changed.
/// </summary>
public sealed class SkeletonData
{
    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<SkinData> skins, IReadOnlyList<AnimationData> animations)
    {
        if (bones.Count == 0) throw new ArgumentException("a skeleton needs a root bone", nameof(bones));
        if (skins.Count == 0) throw new ArgumentException("a skeleton needs a default skin", nameof(skins));
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    public IReadOnlyList<SkinData> Skins { get; }
    public IReadOnlyList<AnimationData> Animations { get; }
    public SkinData DefaultSkin => Skins[0];

    public AnimationData? FindAnimation(string name) => Animations.FirstOrDefault(a => a.Name == name);
}
