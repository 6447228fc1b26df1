namespace Brickfall.Engine.Skeleton;

/// <summary>Something a slot can show. Its geometry is in the space of the slot's bone.</summary>
public abstract class Attachment
{
    protected Attachment(string name) => Name = name;

    public string Name { get; }
}
