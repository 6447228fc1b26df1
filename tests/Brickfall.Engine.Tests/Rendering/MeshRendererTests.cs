/*
 * Checks that a mesh reaches the render model as one command carrying the mesh itself, a tint and
 * a matrix, and that a renderer with no mesh or an empty one adds nothing.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Shared by reference: the test expects this very object in the command, so it must not be
    /// altered.
    /// </summary>
    private static readonly MeshData Triangle = new()
    {
        Vertices = [new(0, 0), new(1, 0), new(0, 1)],
        Colors = [Color.red, Color.green, Color.blue],
        Triangles = [0, 1, 2],
    };

    [Fact]
    public void A_mesh_is_placed_by_its_objects_transform_and_tinted()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("wing");
        go.transform.localPosition = new Vector2(0, -1);
        go.transform.localRotation = 90;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Triangle;
        renderer.color = Color.gray;

        var model = new RenderModel();
        model.Build(host.Runtime);
        var command = Assert.Single(model.Commands);

        Assert.Same(Triangle, command.Mesh);
        Assert.Equal(Color.gray, command.Color);
        // The rotation comes before the move: (1, 0) turned by 90 degrees is (0, 1), and adding
        // (0, -1) gives the origin. Moving first would end at (1, 1). Five decimals allow for the
        // rounding of the cosine.
        var placed = Vector2.Transform(Triangle.Vertices[1], command.Matrix);
        Assert.Equal(0f, placed.X, 5);
        Assert.Equal(0f, placed.Y, 5);
    }

    [Fact]
    public void A_missing_or_empty_mesh_draws_nothing()
    {
        using var host = new HeadlessHost();
        new GameObject("none").AddComponent<MeshRenderer>();
        new GameObject("empty").AddComponent<MeshRenderer>().mesh = new MeshData();
        var model = new RenderModel();
        model.Build(host.Runtime);
        Assert.Empty(model.Commands);
    }
}
