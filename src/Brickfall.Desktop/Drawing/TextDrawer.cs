using System.Numerics;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// Lays out and draws texts with the bundled fonts. Glyphs are rasterised at the size they appear on the
/// target (rounded to whole pixels so a tweened size reuses glyphs), then placed by the command's matrix,
/// and go into the shared atlas texture through the frame's batch.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private const int MaxPixelSize = 400;
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSystem fonts;
    private readonly List<string> oneLine = new(1);
    private readonly DrawBatch batch;
    private Matrix3x2 glyphToCanvas;
    private XnaColor color;

    public TextDrawer(GraphicsDevice device, DrawBatch batch, AtlasTexture atlas, IEnumerable<byte[]> fontFiles)
    {
        GraphicsDevice = device;
        this.batch = batch;
        fonts = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = atlas.Texture,
            ExistingTextureUsedSpace = atlas.UsedSpace,
            PremultiplyAlpha = true,
        });
        foreach (var file in fontFiles)
        {
            try
            {
                fonts.AddFont(file);
                HasFonts = true;
            }
            catch (Exception ex)
            {
                // The rasteriser reports a damaged font file with plain exceptions.
                Log.Error($"字体无法使用: {ex.Message}");
            }
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>False when no font could be read: texts are then left out of the frame.</summary>
    public bool HasFonts { get; }

    /// <summary>Target pixels per canvas pixel this frame: glyphs are rasterised at the size they are shown.</summary>
    public float TargetPixelsPerCanvasPixel { get; set; } = 1f;

    /// <summary>Draws a text command whose local units become canvas pixels through <paramref name="localToCanvas"/>.</summary>
    public void Draw(in DrawCommand command, Matrix3x2 localToCanvas, XnaColor fill, XnaColor outline)
    {
        if (!HasFonts || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0) return;
        var canvasScale = MathF.Sqrt(MathF.Abs(localToCanvas.GetDeterminant())) * TargetPixelsPerCanvasPixel;
        if (canvasScale <= 0 || float.IsNaN(canvasScale)) return;
        var pixelSize = (int)Math.Clamp(MathF.Round(command.FontSize * canvasScale), 1, MaxPixelSize);
        var font = fonts.GetFont(pixelSize);
        var unit = command.FontSize / pixelSize;

        List<string> lines;
        if (!command.Wrap && !command.Text.Contains('\n'))
        {
            // Nearly every text (a brick's number, a label) is one line that never wraps: no layout to do.
            oneLine.Clear();
            oneLine.Add(command.Text);
            lines = oneLine;
        }
        else lines = TextLayout.Lines(command.Text, WrapWidth(command, unit), s => font.MeasureString(s).X);
        var lineHeight = font.LineHeight;
        var blockHeight = lines.Count * lineHeight * unit;
        var pivot = command.EffectivePivot;
        var box = command.Size;
        var boxLeft = -pivot.X * box.X;
        var boxBottom = -pivot.Y * box.Y;
        var (horizontal, vertical) = TextLayout.Split(command.Align);
        var top = vertical switch
        {
            0 => boxBottom + box.Y,
            1 => boxBottom + box.Y / 2 + blockHeight / 2,
            _ => boxBottom + blockHeight,
        };

        var outlinePixels = command.OutlineWidth / unit;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var width = font.MeasureString(line).X * unit;
            var left = horizontal switch
            {
                0 => boxLeft,
                1 => boxLeft + (box.X - width) / 2,
                _ => boxLeft + box.X - width,
            };
            // Glyph space runs y down from the top of the line, in rasterised pixels.
            var lineToLocal = Matrix3x2.CreateScale(unit, -unit) * Matrix3x2.CreateTranslation(left, top - i * lineHeight * unit);
            var lineToCanvas = lineToLocal * localToCanvas;
            if (outlinePixels >= 0.5f && outline.A > 0)
            {
                color = outline;
                foreach (var d in OutlineDirections)
                {
                    glyphToCanvas = Matrix3x2.CreateTranslation(d * outlinePixels) * lineToCanvas;
                    font.DrawText(this, line, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
                }
            }
            color = fill;
            glyphToCanvas = lineToCanvas;
            font.DrawText(this, line, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
        }
    }

    /// <summary>Width in glyph pixels past which lines break; unbounded for texts that do not wrap.</summary>
    private static float WrapWidth(in DrawCommand command, float unit) =>
        command.Wrap && command.Size.X > 0 ? command.Size.X / unit : float.PositiveInfinity;

    public Vector2 Measure(string value, float fontSize)
    {
        if (string.IsNullOrEmpty(value) || !(fontSize > 0)) return new Vector2(0, Math.Max(fontSize, 0));
        var pixelSize = (int)Math.Clamp(MathF.Round(fontSize), 1, MaxPixelSize);
        var font = fonts.GetFont(pixelSize);
        var unit = fontSize / pixelSize;
        var lines = TextLayout.Lines(value, float.PositiveInfinity, s => font.MeasureString(s).X);
        var widest = lines.Max(l => l.Length == 0 ? 0 : font.MeasureString(l).X);
        return new Vector2(widest * unit, lines.Count * font.LineHeight * unit);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.AddQuad(texture, Place(bottomLeft), Place(bottomRight), Place(topRight), Place(topLeft));
    }

    private VertexPositionColorTexture Place(in VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), glyphToCanvas);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0), color, v.TextureCoordinate);
    }
}
