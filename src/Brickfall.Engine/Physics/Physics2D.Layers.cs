namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    public const int MaxLayers = 32;
    public const int AllLayers = ~0;
    public const int DefaultLayer = 0;
    public const int TriggerLayer = 1;
    public const int NeonLayer = 2;

    private static readonly string?[] layerNames = CreateLayerNames();
    private static readonly object layerLock = new();

    private static string?[] CreateLayerNames()
    {
        var names = new string?[MaxLayers];
        names[DefaultLayer] = "Default";
        names[TriggerLayer] = "Trigger";
        names[NeonLayer] = "Neon";
        return names;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (layerLock)
        {
            for (var i = 0; i < MaxLayers; i++)
                if (layerNames[i] == name) return i;
        }
        return -1;
    }

    public static string? LayerToName(int layer)
    {
        if (layer < 0 || layer >= MaxLayers) return null;
        lock (layerLock) return layerNames[layer];
    }

    /// <summary>
    /// Names a new layer (or returns the index that already has the name). Layer names are the same in every
    /// runtime of the process; which layers touch is per runtime (<see cref="IgnoreLayerCollision"/>).
    /// </summary>
    public static int AddLayer(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        lock (layerLock)
        {
            for (var i = 0; i < MaxLayers; i++)
                if (layerNames[i] == name) return i;
            for (var i = 0; i < MaxLayers; i++)
            {
                if (layerNames[i] != null) continue;
                layerNames[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException($"no free physics layer for \"{name}\"");
    }

    /// <summary>The mask of the named layers, for the layer masks of the queries. Unknown names are an error.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"no physics layer is named \"{name}\"", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    private static void CheckLayer(int layer, string paramName)
    {
        if (layer < 0 || layer >= MaxLayers) throw new ArgumentOutOfRangeException(paramName, layer, "layer must be 0 to 31");
    }
}
