using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Brickfall.Engine.Core.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// Draws a render model's canvas into a rectangle of the current target (the letterboxed part of the
/// window, or the whole of a screenshot's target): every command in the model's order, turned into
/// triangles in canvas pixels and batched on the one atlas texture.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    /// <summary>Canvas pixels of one sprite border pixel at 1 pixel per unit, the way canvas images are scaled.</summary>
    private const float CanvasReferencePixelsPerUnit = 100f;

    /// <summary>Strength of each of the five copies that soften a layer's picture.</summary>
    private const float CapturedTapWeight = 0.25f;

    private readonly DrawBatch batch;
    private readonly AtlasTexture atlas;
    private readonly TextDrawer text;
    private readonly List<GeoVertex> geometry = new();
    private readonly List<int> triangles = new();
    private readonly List<Vector2> lineVertices = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Vector2[] linePoints = new Vector2[16];

    // While a layer's off-screen picture is drawn: only that layer, every pixel in the silhouette's colour.
    private int? onlyLayer;
    private EngineColor? silhouette;

    /// <summary>
    /// The window's off-screen picture of a layer and the part of the canvas its drawing covers (min and max
    /// corners, canvas pixels), for the commands that show one; none draws nothing.
    /// </summary>
    public Func<LayerCapture, (Texture2D texture, Vector2 min, Vector2 max)?>? CapturedTexture { get; set; }

    public FramePainter(GraphicsDevice device, AtlasTexture atlas, IEnumerable<byte[]> fontFiles)
    {
        batch = new DrawBatch(device);
        this.atlas = atlas;
        text = new TextDrawer(device, batch, atlas, fontFiles);
    }

    /// <summary>
    /// Fills <paramref name="place"/> (target pixels, top left origin) with the background and draws the model's
    /// canvas into it; returns the draw calls it took.
    /// </summary>
    public int Paint(RenderModel model, Matrix3x2 worldToCanvas, Rectangle place, EngineColor background) =>
        Paint(model, worldToCanvas, place, background, limit: null, bounds: null);

    /// <summary>
    /// Draws again only what falls inside <paramref name="limit"/> (target pixels) of a picture already in the
    /// target: the same pixels there as a whole drawing, the rest left as it was.
    /// </summary>
    public int PaintPart(RenderModel model, Matrix3x2 worldToCanvas, Rectangle place, EngineColor background, Rectangle limit) =>
        Paint(model, worldToCanvas, place, background, limit, bounds: null);

    /// <summary>
    /// Draws nothing: gives, for each command in order, the target pixels its triangles would cover (empty
    /// when none), so that a frame can tell which part of the last picture changed.
    /// </summary>
    public void Measure(RenderModel model, Matrix3x2 worldToCanvas, Rectangle place, List<Rectangle> bounds)
    {
        bounds.Clear();
        batch.Measuring = true;
        try
        {
            Paint(model, worldToCanvas, place, default, limit: null, bounds);
        }
        finally
        {
            batch.Measuring = false;
        }
    }

    private int Paint(RenderModel model, Matrix3x2 worldToCanvas, Rectangle place, EngineColor background, Rectangle? limit, List<Rectangle>? bounds)
    {
        batch.Begin(DesignCanvas.Width, DesignCanvas.Height, place, Premultiplied(background), limit);
        text.TargetPixelsPerCanvasPixel = place.Height / DesignCanvas.Height;
        foreach (ref readonly var command in model.CommandSpan)
        {
            if (bounds != null)
            {
                batch.StartShape();
                MeasureOne(command, worldToCanvas);
                var (min, max) = batch.ShapeBounds;
                bounds.Add(min.X <= max.X ? batch.ToTarget(min.X, min.Y, max.X, max.Y) : Rectangle.Empty);
                continue;
            }
            if (onlyLayer is { } layer && (command.Space != DrawSpace.World || command.SortingLayer != layer || command.Kind is DrawKind.Captured or DrawKind.Text)) continue;
            var toCanvas = command.Space == DrawSpace.World ? worldToCanvas : Matrix3x2.Identity;
            batch.SetClip(command.Clipped ? command.ClipRect : null);
            try
            {
                if (command.Kind == DrawKind.Captured) PaintCaptured(command);
                else PaintShape(command, toCanvas);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                // A shape the batch cannot take (a mesh beyond its size, say) is skipped, not the frame.
                if (reported.Add($"{command.Kind}: {ex.Message}")) Log.Error($"无法绘制 {command.Kind} {command.Sprite?.name ?? command.Text}: {ex.Message}");
            }
        }
        batch.SetClip(null);
        batch.Flush();
        return batch.DrawCalls;
    }

    private void MeasureOne(in DrawCommand command, Matrix3x2 worldToCanvas)
    {
        try
        {
            PaintShape(command, command.Space == DrawSpace.World ? worldToCanvas : Matrix3x2.Identity);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Reported when it is drawn.
        }
    }

    /// <summary>A sprite, text, line or mesh into the batch (an off-screen layer's picture is drawn on its own).</summary>
    private void PaintShape(in DrawCommand command, Matrix3x2 toCanvas)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite: PaintSprite(command, toCanvas); break;
            case DrawKind.Text: text.Draw(command, command.Matrix * toCanvas, Premultiplied(command.Color), Premultiplied(command.OutlineColor)); break;
            case DrawKind.Line: PaintLine(command, toCanvas); break;
            case DrawKind.Mesh: PaintMesh(command, toCanvas); break;
        }
    }

    /// <summary>
    /// Draws only the world commands of <paramref name="capture"/>'s layer into <paramref name="place"/> of the
    /// current target, on a clear background, in its silhouette colour when it has one; returns the draw calls.
    /// </summary>
    public int PaintLayer(RenderModel model, Matrix3x2 worldToCanvas, Rectangle place, LayerCapture capture)
    {
        onlyLayer = capture.sourceLayer;
        silhouette = capture.silhouette;
        try
        {
            return Paint(model, worldToCanvas, place, new EngineColor(0, 0, 0, 0));
        }
        finally
        {
            onlyLayer = null;
            silhouette = null;
        }
    }

    /// <summary>
    /// A layer's picture, moved by its offset and spread over its softness by five offset copies. Only the
    /// part of the canvas the layer drew on is filled: a full-canvas quad five times over would cost more
    /// than everything else of the frame.
    /// </summary>
    private void PaintCaptured(in DrawCommand command)
    {
        var image = command.Captured;
        if (image?.capture == null || CapturedTexture?.Invoke(image.capture) is not { } picture) return;
        var c = command.Color;
        // Five overlapping copies, each a quarter strong, add up to about the picture's own alpha where all cover.
        var tap = Premultiplied(c with { a = Math.Clamp(c.a, 0f, 1f) * CapturedTapWeight });
        var s = image.softness;
        var canvas = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        var from = Vector2.Max(picture.min - new Vector2(2), Vector2.Zero);
        var to = Vector2.Min(picture.max + new Vector2(2), canvas);
        if (to.X <= from.X || to.Y <= from.Y) return;
        XnaVector2 Uv(Vector2 p) => new(p.X / canvas.X, 1f - p.Y / canvas.Y);
        Span<Vector2> taps = [Vector2.Zero, new(s, s), new(-s, s), new(s, -s), new(-s, -s)];
        foreach (var t in taps)
        {
            var shift = image.offset + t;
            batch.AddQuad(picture.texture,
                from + shift, Uv(from), new Vector2(to.X, from.Y) + shift, Uv(new Vector2(to.X, from.Y)),
                to + shift, Uv(to), new Vector2(from.X, to.Y) + shift, Uv(new Vector2(from.X, to.Y)), tap);
        }
    }

    /// <summary>A colour as drawn now: itself, or the silhouette's colour with its alpha while a layer's picture is made.</summary>
    private XnaColor Shade(EngineColor c) =>
        silhouette is { } s ? Premultiplied(new EngineColor(s.r, s.g, s.b, s.a * c.a)) : Premultiplied(c);

    /// <summary>Width and height of a text at a font size, in the font size's units, as the text will be drawn.</summary>
    public Vector2 MeasureText(string value, float fontSize) => text.Measure(value, fontSize);

    public bool HasFonts => text.HasFonts;

    public static XnaColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    private void PaintSprite(in DrawCommand command, Matrix3x2 toCanvas)
    {
        var sprite = command.Sprite;
        SpriteFrame frame;
        if (sprite == null || !atlas.TryGetFrame(sprite.name, out frame)) frame = atlas.White;
        if (IsPlainQuad(command, frame))
        {
            PaintPlainQuad(command, frame, toCanvas);
            return;
        }
        var pixelsPerUnit = sprite?.pixelsPerUnit ?? CanvasReferencePixelsPerUnit;
        var borderUnits = command.Space == DrawSpace.World ? 1f / pixelsPerUnit : CanvasReferencePixelsPerUnit / pixelsPerUnit;

        geometry.Clear();
        triangles.Clear();
        SpriteGeometry.Build(command, frame, borderUnits, geometry, triangles);
        if (triangles.Count == 0) return;

        var matrix = command.Matrix * toCanvas;
        var color = Shade(command.Color);
        var first = batch.Reserve(atlas.Texture, geometry.Count, triangles.Count);
        foreach (var g in geometry)
        {
            batch.AddVertex(Vector2.Transform(g.Position, matrix), color, new XnaVector2(g.Uv.X, g.Uv.Y));
        }
        foreach (var t in triangles) batch.AddIndex(first + t);
    }

    /// <summary>Most of a frame is whole, unsliced, unflipped images (balls, glows, bricks): four corners straight into the batch.</summary>
    private static bool IsPlainQuad(in DrawCommand command, in SpriteFrame frame) =>
        (command.Fill == FillMethod.None || command.FillAmount >= 1f)
        && !(command.Sliced && frame.Border != Vector4.Zero)
        && !command.FlipX && !command.FlipY
        && command.Size.X != 0 && command.Size.Y != 0;

    private void PaintPlainQuad(in DrawCommand command, in SpriteFrame frame, Matrix3x2 toCanvas)
    {
        var m = command.Matrix * toCanvas;
        var min = -command.EffectivePivot * command.Size;
        var max = min + command.Size;
        var color = Shade(command.Color);
        batch.AddQuad(atlas.Texture,
            Vector2.Transform(min, m), new XnaVector2(frame.U0, frame.V1),
            Vector2.Transform(new Vector2(max.X, min.Y), m), new XnaVector2(frame.U1, frame.V1),
            Vector2.Transform(max, m), new XnaVector2(frame.U1, frame.V0),
            Vector2.Transform(new Vector2(min.X, max.Y), m), new XnaVector2(frame.U0, frame.V0),
            color);
    }

    private void PaintLine(in DrawCommand command, Matrix3x2 toCanvas)
    {
        var count = Math.Min(command.PointCount, command.Points?.Length ?? 0);
        if (count < 2) return;
        var matrix = command.Matrix * toCanvas;
        if (linePoints.Length < count) linePoints = new Vector2[count * 2];
        for (var i = 0; i < count; i++) linePoints[i] = Vector2.Transform(command.Points![i], matrix);
        var width = command.Width * MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

        lineVertices.Clear();
        triangles.Clear();
        LineGeometry.Build(linePoints.AsSpan(0, count), width, command.Loop, lineVertices, triangles);
        if (triangles.Count == 0) return;
        var color = Shade(command.Color);
        var uv = WhiteUv();
        var first = batch.Reserve(atlas.Texture, lineVertices.Count, triangles.Count);
        foreach (var p in lineVertices) batch.AddVertex(p, color, uv);
        foreach (var t in triangles) batch.AddIndex(first + t);
    }

    private void PaintMesh(in DrawCommand command, Matrix3x2 toCanvas)
    {
        var mesh = command.Mesh;
        if (mesh == null || mesh.Vertices.Length == 0) return;
        var tris = mesh.Triangles;
        var usable = tris.Length - tris.Length % 3;
        if (usable == 0) return;
        foreach (var t in tris.AsSpan(0, usable))
            if ((uint)t >= (uint)mesh.Vertices.Length) return;

        var matrix = command.Matrix * toCanvas;
        var uv = WhiteUv();
        var first = batch.Reserve(atlas.Texture, mesh.Vertices.Length, usable);
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * command.Color : command.Color;
            batch.AddVertex(Vector2.Transform(mesh.Vertices[i], matrix), Shade(c), uv);
        }
        for (var i = 0; i < usable; i++) batch.AddIndex(first + tris[i]);
    }

    private XnaVector2 WhiteUv() => new((atlas.White.U0 + atlas.White.U1) / 2, (atlas.White.V0 + atlas.White.V1) / 2);

    public void Dispose() => batch.Dispose();
}
