using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// What is on screen this frame: the draw commands of every visible renderer, sorted. Rebuilt by the
/// desktop layer (or a test) after each frame; the engine itself never draws.
/// </summary>
public sealed class RenderModel
{
    private readonly List<DrawCommand> commands = new();
    private readonly HashSet<Renderer> reportedFailures = new();
    private long sequence;

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Add(in DrawCommand command)
    {
        var c = command;
        c.Sequence = sequence++;
        commands.Add(c);
    }

    /// <summary>Collects every active renderer of the runtime, kept scene first, then the active scene.</summary>
    public void Build(Runtime runtime)
    {
        commands.Clear();
        sequence = 0;
        VisitRoots(runtime.Scenes.KeptScene.Roots);
        VisitRoots(runtime.Scenes.ActiveScene.Roots);
        commands.Sort(Compare);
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
        var before = commands.Count;
        try
        {
            renderer.Emit(this);
        }
        catch (Exception ex)
        {
            commands.RemoveRange(before, commands.Count - before);
            if (reportedFailures.Add(renderer)) Log.Error($"{renderer} 绘制失败: {ex.Message}");
        }
    }

    private static int Compare(DrawCommand x, DrawCommand y)
    {
        if (x.Space != y.Space) return x.Space.CompareTo(y.Space);
        if (x.SortingLayer != y.SortingLayer) return x.SortingLayer.CompareTo(y.SortingLayer);
        // Canvas graphics keep their hierarchy order within a canvas; only world renderers sort by order.
        if (x.Space == DrawSpace.World && x.SortingOrder != y.SortingOrder) return x.SortingOrder.CompareTo(y.SortingOrder);
        return x.Sequence.CompareTo(y.Sequence);
    }
}
