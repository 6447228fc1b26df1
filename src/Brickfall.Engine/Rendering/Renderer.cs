using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// A component that shows something. Each frame the render model asks every visible renderer, in
/// hierarchy order, to add its draw commands. World renderers are ordered by sorting layer, then sorting
/// order, then hierarchy; canvas renderers draw after the world, in hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingLayer { get; set; }
    public int sortingOrder { get; set; }

    public abstract void Emit(RenderModel model);
}
