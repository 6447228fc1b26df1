/*
 * Checks what a LineRenderer hands to the render model: its points in world space, its loop flag
 * and its width. The tests set up a line, build a model and read the resulting draw command. Build
 * must take a snapshot of the points, and a line too short to have a segment yields no command.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// Builds one frame in a new model and fails unless it holds exactly one command.
    /// </summary>
    private static DrawCommand Single(HeadlessHost host)
    {
        var model = new RenderModel();
        model.Build(host.Runtime);
        return Assert.Single(model.Commands);
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 2f, 1f)]
    public void Line_points_follow_their_object_only_in_local_space(bool worldSpace, float dx, float dy)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("aim");
        go.transform.localPosition = new Vector2(2, 1);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = worldSpace;
        line.SetPositions([new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 3)]);

        var command = Single(host);

        Assert.Equal(3, command.PointCount);
        Assert.Equal(new Vector2(0 + dx, 0 + dy), command.Points![0]);
        // In local space the object's (2, 1) is added, so (1, 3) becomes (3, 4); in world space
        // the point stays as given.
        Assert.Equal(new Vector2(1 + dx, 3 + dy), command.Points[2]);
    }

    [Fact]
    public void Moving_a_point_after_the_model_was_built_leaves_that_frame_as_it_was()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        // The count has to be set first, because SetPosition refuses an index outside it. Point 0
        // keeps its default value.
        line.positionCount = 2;
        line.SetPosition(1, new Vector2(0, 4));
        var model = new RenderModel();
        model.Build(host.Runtime);

        // If the command shared the renderer's array, this change would show up in the frame
        // already built.
        line.SetPosition(1, new Vector2(9, 9));

        Assert.Equal(new Vector2(0, 4), model.Commands[0].Points![1]);
    }

    [Fact]
    public void A_closed_line_carries_its_loop_and_width()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("frame").AddComponent<LineRenderer>();
        line.SetPositions([Vector2.Zero, Vector2.UnitX, Vector2.One]);
        line.loop = true;
        line.width = 0.1f;
        var command = Single(host);
        Assert.True(command.Loop);
        Assert.Equal(0.1f, command.Width);
    }

    [Fact]
    public void A_line_with_fewer_than_two_points_draws_nothing_and_bad_indexes_are_refused()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        // With one point there is no segment to draw, and 0 is the only valid index, so index 1 is
        // refused below.
        line.positionCount = 1;
        var model = new RenderModel();
        model.Build(host.Runtime);
        Assert.Empty(model.Commands);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(1, Vector2.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.positionCount = -1);
    }
}
