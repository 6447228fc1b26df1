using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// Triangles in its object's local space (a part of a skeleton picture), each vertex coloured by the
/// mesh's colour (white when it has none) times <see cref="color"/>.
/// </summary>
public class MeshRenderer : Renderer
{
    public MeshData? mesh { get; set; }
    public Color color { get; set; } = Color.white;

    public override void Emit(RenderModel model)
    {
        if (mesh == null || mesh.Triangles.Length < 3 || color.a <= 0f) return;
        model.Add(new DrawCommand
        {
            Kind = DrawKind.Mesh,
            Space = DrawSpace.World,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
            Matrix = transform.localToWorldMatrix,
            Color = color,
            Mesh = mesh,
        });
    }
}
