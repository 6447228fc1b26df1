using System.Numerics;
using Brickfall.Engine.Rendering;
using EngineColor = Brickfall.Engine.Core.Color;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// A 64-bit summary of everything a frame would put on the window: every draw command's every field (line
/// points, mesh vertices and colours by content), the camera's view and background, and the window's size.
/// Two frames with the same fingerprint show the same picture, so the second need not be drawn.
/// </summary>
internal static class PictureFingerprint
{
    private const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(RenderModel model, Matrix3x2 worldToCanvas, EngineColor background, int windowWidth, int windowHeight)
    {
        var h = Start;
        Mix(ref h, windowWidth);
        Mix(ref h, windowHeight);
        Mix(ref h, worldToCanvas);
        Mix(ref h, background);
        var commands = model.CommandSpan;
        Mix(ref h, commands.Length);
        foreach (ref readonly var command in commands) Mix(ref h, command);
        return h;
    }

    /// <summary>A summary of one command alone: two commands with the same one draw the same pixels.</summary>
    public static ulong Of(in DrawCommand command)
    {
        var h = Start;
        Mix(ref h, command);
        return h;
    }

    /// <summary>A summary of what every command is drawn through: the camera's view, the background and the window's size.</summary>
    public static ulong OfView(Matrix3x2 worldToCanvas, EngineColor background, int windowWidth, int windowHeight)
    {
        var h = Start;
        Mix(ref h, windowWidth);
        Mix(ref h, windowHeight);
        Mix(ref h, worldToCanvas);
        Mix(ref h, background);
        return h;
    }

    private static void Mix(ref ulong h, in DrawCommand c)
    {
        // Small fields share one int: four bits each for Kind, Space and Fill, eight for Align,
        // then one bit per flag from bit 20. A Kind, Space or Fill value of 16 or more would spill
        // into its neighbour. The last flag tells a missing pivot from a present one, as the pivot
        // itself is mixed only when set.
        Mix(ref h, (int)c.Kind | (int)c.Space << 4 | (int)c.Fill << 8 | (int)c.Align << 12
            | (c.FlipX ? 1 << 20 : 0) | (c.FlipY ? 1 << 21 : 0) | (c.Sliced ? 1 << 22 : 0) | (c.FillClockwise ? 1 << 23 : 0)
            | (c.Wrap ? 1 << 24 : 0) | (c.Loop ? 1 << 25 : 0) | (c.Clipped ? 1 << 26 : 0) | (c.Pivot.HasValue ? 1 << 27 : 0));
        Mix(ref h, c.SortingLayer);
        Mix(ref h, c.SortingOrder);
        Mix(ref h, c.Matrix);
        Mix(ref h, c.Color);
        Mix(ref h, c.Sprite?.GetHashCode() ?? 0); // a sprite is a record: its hash follows its name, size and pivot
        Mix(ref h, c.Size);
        if (c.Pivot is { } pivot) Mix(ref h, pivot);
        Mix(ref h, c.FillAmount);
        Mix(ref h, c.FillOrigin);
        switch (c.Kind)
        {
            case DrawKind.Text:
                // String hashes are seeded per process in .NET, so a fingerprint has meaning only
                // within one run.
                Mix(ref h, c.Text?.GetHashCode(StringComparison.Ordinal) ?? 0);
                Mix(ref h, c.FontSize);
                Mix(ref h, c.OutlineColor);
                Mix(ref h, c.OutlineWidth);
                break;
            case DrawKind.Line:
                Mix(ref h, c.Width);
                // The same limit as the painter's: points past PointCount are not drawn and must
                // not alter the hash.
                var count = Math.Min(c.PointCount, c.Points?.Length ?? 0);
                Mix(ref h, count);
                for (var i = 0; i < count; i++) Mix(ref h, c.Points![i]);
                break;
            // Contents are read rather than the reference, so a mesh edited in place changes the
            // result.
            case DrawKind.Mesh when c.Mesh is { } mesh:
                foreach (var v in mesh.Vertices) Mix(ref h, v);
                foreach (var colour in mesh.Colors) Mix(ref h, colour);
                Mix(ref h, mesh.Triangles.Length);
                foreach (var t in mesh.Triangles) Mix(ref h, t);
                break;
        }
        if (c.Clipped)
        {
            Mix(ref h, c.ClipRect.xMin);
            Mix(ref h, c.ClipRect.yMin);
            Mix(ref h, c.ClipRect.xMax);
            Mix(ref h, c.ClipRect.yMax);
        }
    }

    /// <summary>
    /// An FNV-1a step on a whole 32-bit value instead of a byte; the uint cast keeps a negative
    /// value from filling the upper half with ones.
    /// </summary>
    private static void Mix(ref ulong h, int value) => h = (h ^ (uint)value) * Prime;

    /// <summary>
    /// Compares by bit pattern, so 0 and -0 count as different.
    /// </summary>
    private static void Mix(ref ulong h, float value) => Mix(ref h, BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong h, Vector2 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
    }

    private static void Mix(ref ulong h, EngineColor c)
    {
        Mix(ref h, c.r);
        Mix(ref h, c.g);
        Mix(ref h, c.b);
        Mix(ref h, c.a);
    }

    private static void Mix(ref ulong h, in Matrix3x2 m)
    {
        Mix(ref h, m.M11);
        Mix(ref h, m.M12);
        Mix(ref h, m.M21);
        Mix(ref h, m.M22);
        Mix(ref h, m.M31);
        Mix(ref h, m.M32);
    }
}
