/*
 * Holds attachments twice, both filled by Add: a list that keeps file order for Entries, and a
 * dictionary from which Find answers by slot and name, or null.
 */
namespace Brickfall.Engine.Skeleton;

/// <summary>A set of attachments by slot and name, in the order the file lists them.</summary>
public sealed class SkinData
{
    private readonly List<SkinEntry> entries = new();
    private readonly Dictionary<(int Slot, string Name), Attachment> lookup = new();

    public SkinData(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SkinEntry> Entries => entries;

    public void Add(int slotIndex, Attachment attachment)
    {
        // Tried before the list grows, so a refused duplicate changes neither collection.
        if (!lookup.TryAdd((slotIndex, attachment.Name), attachment))
            throw new ArgumentException($"skin \"{Name}\" has two attachments \"{attachment.Name}\" for slot {slotIndex}");
        entries.Add(new SkinEntry(slotIndex, attachment.Name, attachment));
    }

    public Attachment? Find(int slotIndex, string name) => lookup.GetValueOrDefault((slotIndex, name));
}
