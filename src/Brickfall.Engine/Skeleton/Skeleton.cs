using System.Numerics;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// A live copy of a skeleton picture: bones that can be posed, slots whose attachments can be shown or
/// cleared. Made fresh from its data, every slot shows its set-up attachment from the default skin.
/// Skeleton space is the space of the scene object that shows the skeleton.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var b in data.Bones)
            bones[b.Index] = new Bone(b, b.IsRoot ? null : bones[b.ParentIndex]);
        slots = data.Slots.Select(s => new Slot(s, bones[s.BoneIndex])).ToArray();
        Skin = data.DefaultSkin;
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<Slot> Slots => slots;
    public SkinData Skin { get; }

    public int FindSlotIndex(Slot slot) => Array.IndexOf(slots, slot);

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones) bone.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots)
        {
            slot.Color = slot.Data.Color;
            slot.Attachment = slot.Data.AttachmentName == null ? null : Skin.Find(slot.Data.Index, slot.Data.AttachmentName);
        }
    }

    /// <summary>Works out every bone's place in skeleton space from the current pose (parents come first).</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in bones) bone.UpdateWorldTransform();
    }

    /// <summary>The mesh's vertices in skeleton space, as placed by the bone of <paramref name="slot"/>.</summary>
    public static void ComputeWorldVertices(Slot slot, MeshAttachment mesh, Span<Vector2> into)
    {
        if (into.Length < mesh.Vertices.Length) throw new ArgumentException("the span is shorter than the mesh", nameof(into));
        var m = slot.Bone.WorldMatrix;
        for (var i = 0; i < mesh.Vertices.Length; i++) into[i] = Vector2.Transform(mesh.Vertices[i], m);
    }

    /// <summary>The outline (hull) of the mesh in skeleton space.</summary>
    public static Vector2[] WorldHull(Slot slot, MeshAttachment mesh)
    {
        var all = new Vector2[mesh.Vertices.Length];
        ComputeWorldVertices(slot, mesh, all);
        return all[..mesh.HullLength];
    }
}
