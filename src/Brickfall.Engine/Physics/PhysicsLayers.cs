namespace Brickfall.Engine.Physics;

/// <summary>
/// The names of one runtime's 32 physics layers. Layer 0 is "Default" and layer 1 "Trigger"; the game names
/// its own layers (<see cref="Name"/>) when it builds its scenes. Each runtime has its own names, so two
/// runtimes never see each other's layers; a runtime is driven from one thread at a time.
/// </summary>
public sealed class PhysicsLayers
{
    public const string DefaultName = "Default";
    public const string TriggerName = "Trigger";

    private readonly string?[] names = new string?[Physics2D.MaxLayers];

    public PhysicsLayers()
    {
        names[Physics2D.DefaultLayer] = DefaultName;
        names[Physics2D.TriggerLayer] = TriggerName;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string? LayerToName(int layer) => layer is >= 0 and < Physics2D.MaxLayers ? names[layer] : null;

    /// <summary>
    /// Gives <paramref name="layer"/> its name. Naming a layer again with the same name does nothing; a layer
    /// or a name already taken by another is an error, since masks built from either would mean two things.
    /// </summary>
    public void Name(int layer, string name)
    {
        if (layer is < 0 or >= Physics2D.MaxLayers) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0 to 31");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (names[layer] == name) return;
        if (names[layer] != null) throw new InvalidOperationException($"physics layer {layer} is already \"{names[layer]}\", not \"{name}\"");
        if (NameToLayer(name) >= 0) throw new InvalidOperationException($"a physics layer is already named \"{name}\"");
        names[layer] = name;
    }

    /// <summary>Names the first free layer (or returns the index that already has the name).</summary>
    public int Add(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        var existing = NameToLayer(name);
        if (existing >= 0) return existing;
        var free = Array.IndexOf(names, null);
        if (free < 0) throw new InvalidOperationException($"no free physics layer for \"{name}\"");
        names[free] = name;
        return free;
    }

    /// <summary>The mask of the named layers, for the layer masks of the queries. Unknown names are an error.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"no physics layer is named \"{name}\"", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }
}
