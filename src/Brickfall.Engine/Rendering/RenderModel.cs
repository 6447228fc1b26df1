using System.Runtime.InteropServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// What is on screen this frame: the draw commands of every visible renderer, sorted. Rebuilt by the
/// desktop layer (or a test) after each frame; the engine itself never draws.
/// </summary>
public sealed class RenderModel
{
    private readonly List<DrawCommand> emitted = new();
    private readonly List<DrawCommand> commands = new();
    private readonly List<SortKey> keys = new();
    private ulong[] packedKeys = [];
    private readonly HashSet<Renderer> reportedFailures = new();
    private long sequence;

    private readonly List<LayerCapture> captures = new();

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The off-screen pictures of layers this frame asks for, drawn before the canvas.</summary>
    public IReadOnlyList<LayerCapture> Captures => captures;

    public void AddCapture(LayerCapture capture) => captures.Add(capture);

    /// <summary>The same commands, to read in place: a command is a large struct, and a frame holds thousands.</summary>
    public ReadOnlySpan<DrawCommand> CommandSpan => CollectionsMarshal.AsSpan(commands);

    public void Add(in DrawCommand command)
    {
        var c = command;
        c.Sequence = sequence++;
        emitted.Add(c);
    }

    /// <summary>Collects every active renderer of the runtime, kept scene first, then the active scene.</summary>
    public void Build(Runtime runtime)
    {
        emitted.Clear();
        captures.Clear();
        sequence = 0;
        VisitRoots(runtime.Scenes.KeptScene.Roots);
        VisitRoots(runtime.Scenes.ActiveScene.Roots);
        Sort();
    }

    /// <summary>
    /// Orders the commands by small keys and then copies each command once into place: sorting the commands
    /// themselves would move every large struct many times over. A command's sequence is its place in the
    /// emitted list, so the place breaks ties.
    /// </summary>
    private void Sort()
    {
        var all = CollectionsMarshal.AsSpan(emitted);
        if (!SortPacked(all))
        {
            keys.Clear();
            for (var i = 0; i < all.Length; i++) keys.Add(new SortKey(all[i], i));
            CollectionsMarshal.AsSpan(keys).Sort(new SortKeyOrder());
            commands.Clear();
            foreach (var key in keys) commands.Add(all[key.Index]);
        }
    }

    private const int IndexBits = 24;
    private const int OrderBits = 24;
    private const int LayerBits = 14;
    private const ulong IndexMask = (1UL << IndexBits) - 1;

    /// <summary>
    /// The usual frame: space, layer, order and place fit one 64-bit number each, sorted as plain numbers with
    /// no comparer called (a frame of a thousand balls sorts several thousand). False, sorting nothing, when a
    /// layer or order lies outside what the bits hold.
    /// </summary>
    private bool SortPacked(ReadOnlySpan<DrawCommand> all)
    {
        if (all.Length > (int)IndexMask) return false;
        if (packedKeys.Length < all.Length) packedKeys = new ulong[Math.Max(all.Length, packedKeys.Length * 2)];
        const int layerBias = 1 << (LayerBits - 1);
        const int orderBias = 1 << (OrderBits - 1);
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var c = ref all[i];
            var layer = (long)c.SortingLayer + layerBias;
            var order = (long)(c.Space == DrawSpace.World ? c.SortingOrder : 0) + orderBias;
            if ((ulong)layer >= 1UL << LayerBits || (ulong)order >= 1UL << OrderBits || (uint)c.Space > 3) return false;
            packedKeys[i] = ((ulong)(uint)c.Space << (IndexBits + OrderBits + LayerBits)) | ((ulong)layer << (IndexBits + OrderBits)) | ((ulong)order << IndexBits) | (uint)i;
        }
        var sorted = packedKeys.AsSpan(0, all.Length);
        sorted.Sort();
        CollectionsMarshal.SetCount(commands, all.Length);
        var into = CollectionsMarshal.AsSpan(commands);
        for (var k = 0; k < sorted.Length; k++) into[k] = all[(int)(sorted[k] & IndexMask)];
        return true;
    }

    // Drawing changes no hierarchy, so the roots are walked in place rather than copied every frame.
    private void VisitRoots(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].transform);
    }

    private void Visit(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        foreach (var c in go.Components)
            if (c is Renderer r && r.enabled && !r.IsDestroyed) Emit(r);
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i));
    }

    /// <summary>A renderer that fails is left out of the frame (the rest still draws) and reported once.</summary>
    private void Emit(Renderer renderer)
    {
        var before = emitted.Count;
        try
        {
            renderer.Emit(this);
        }
        catch (Exception ex)
        {
            emitted.RemoveRange(before, emitted.Count - before);
            if (reportedFailures.Add(renderer)) Log.Error($"{renderer} 绘制失败: {ex.Message}");
        }
    }

    /// <summary>Where a command goes: space, sorting layer, sorting order (world commands only), then the order it was emitted in.</summary>
    private readonly struct SortKey(in DrawCommand command, int index)
    {
        public readonly int Space = (int)command.Space;
        public readonly int Layer = command.SortingLayer;
        // Canvas graphics keep their hierarchy order within a canvas; only world renderers sort by order.
        public readonly int Order = command.Space == DrawSpace.World ? command.SortingOrder : 0;
        public readonly long Sequence = command.Sequence;
        public readonly int Index = index;
    }

    private readonly struct SortKeyOrder : IComparer<SortKey>
    {
        public int Compare(SortKey x, SortKey y)
        {
            if (x.Space != y.Space) return x.Space.CompareTo(y.Space);
            if (x.Layer != y.Layer) return x.Layer.CompareTo(y.Layer);
            if (x.Order != y.Order) return x.Order.CompareTo(y.Order);
            return x.Sequence.CompareTo(y.Sequence);
        }
    }
}
