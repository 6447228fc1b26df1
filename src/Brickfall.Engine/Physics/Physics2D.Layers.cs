using Brickfall.Engine.Core;

namespace Brickfall.Engine.Physics;

public sealed partial class Physics2D
{
    public const int MaxLayers = 32;
    public const int AllLayers = ~0;
    public const int DefaultLayer = 0;
    public const int TriggerLayer = 1;

    /// <summary>This runtime's layer names; which layers touch is <see cref="IgnoreLayerCollision"/>.</summary>
    public PhysicsLayers Layers { get; } = new();

    // The static forms stand for the layers of the runtime current on this thread.

    /// <summary>The index of a named layer of the current runtime, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Runtime.Current.Physics.Layers.NameToLayer(name);

    public static string? LayerToName(int layer) => Runtime.Current.Physics.Layers.LayerToName(layer);

    /// <summary>The mask of the named layers of the current runtime. Unknown names are an error.</summary>
    public static int GetMask(params string[] names) => Runtime.Current.Physics.Layers.GetMask(names);

    private static void CheckLayer(int layer, string paramName)
    {
        if (layer < 0 || layer >= MaxLayers) throw new ArgumentOutOfRangeException(paramName, layer, "layer must be 0 to 31");
    }
}
