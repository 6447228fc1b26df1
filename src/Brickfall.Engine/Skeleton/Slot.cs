using Brickfall.Engine.Core;

namespace Brickfall.Engine.Skeleton;

/// <summary>A slot of a live skeleton: the attachment it shows now (none: an empty slot draws nothing) and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Attachment? Attachment { get; set; }
    public Color Color { get; set; }
}
