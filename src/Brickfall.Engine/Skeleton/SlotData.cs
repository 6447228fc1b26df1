using Brickfall.Engine.Core;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// A place on a bone where one attachment at a time is shown, in drawing order (the first slot is drawn
/// first, under the others). <see cref="AttachmentName"/> is what the slot shows in the set-up pose.
/// </summary>
public sealed record SlotData(string Name, int Index, int BoneIndex, string? AttachmentName, Color Color);
