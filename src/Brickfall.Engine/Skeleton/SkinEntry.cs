namespace Brickfall.Engine.Skeleton;

/// <summary>One attachment a skin offers, for the slot at <see cref="SlotIndex"/>, under <see cref="Name"/>.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Name, Attachment Attachment);
