using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// Collects triangles in canvas pixels and sends them to the graphics card in as few calls as possible:
/// a call is made only when the texture or the clip rectangle changes, or the buffer is full. Colours
/// are premultiplied by alpha.
/// </summary>
internal sealed class DrawBatch : IDisposable
{
    private const int MaxVertices = 65536;
    private const int MaxIndices = MaxVertices * 3 / 2;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    // Sixteen-bit indices (read as unsigned by the card) reach every vertex of a batch at half the upload.
    private readonly short[] indices = new short[MaxIndices];
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private Rectangle clip;

    public DrawBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a pass that draws the canvas (of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>
    /// pixels, origin at the bottom left) into <paramref name="place"/> on the current target: the device's
    /// viewport is set to that rectangle, and nothing is drawn outside it, clipped or not. The rectangle is
    /// first filled with <paramref name="background"/>.
    /// </summary>
    public void Begin(float canvasWidth, float canvasHeight, Rectangle place, Color background, Rectangle? limit = null)
    {
        DrawCalls = 0;
        texture = null;
        vertexCount = indexCount = 0;
        this.place = place;
        this.limit = limit is { } l ? Rectangle.Intersect(place, l) : place;
        targetPerCanvas = new System.Numerics.Vector2(place.Width / canvasWidth, place.Height / canvasHeight);
        clip = this.limit;
        if (Measuring) return;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, canvasWidth, 0, canvasHeight, -1, 1);
        device.Viewport = new Viewport(place);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        // The scissor always holds the canvas's rectangle, so a shape that reaches past the canvas edge never
        // paints over the bars around it.
        device.RasterizerState = clipping;
        device.ScissorRectangle = clip;
        if (clip == place)
        {
            device.Clear(background);
            return;
        }
        // Only the limited part is drawn again: the background goes there alone, replacing what was (as a clear would).
        device.BlendState = BlendState.Opaque;
        var bottomLeft = new System.Numerics.Vector2(0, 0);
        var topRight = new System.Numerics.Vector2(canvasWidth, canvasHeight);
        AddQuad(WhiteTexture, bottomLeft, Vector2.Zero, new System.Numerics.Vector2(canvasWidth, 0), Vector2.Zero,
            topRight, Vector2.Zero, new System.Numerics.Vector2(0, canvasHeight), Vector2.Zero, background);
        Flush();
        device.BlendState = BlendState.AlphaBlend;
    }

    private Rectangle place;
    private Rectangle limit;
    private Texture2D? white;

    private Texture2D WhiteTexture
    {
        get
        {
            if (white != null) return white;
            white = new Texture2D(device, 1, 1);
            white.SetData([Color.White]);
            return white;
        }
    }

    /// <summary>
    /// While true the batch only works out where its triangles would go (<see cref="ShapeBounds"/>) and sends
    /// nothing to the graphics card: a frame is measured so that only the part that changed is drawn again.
    /// </summary>
    public bool Measuring { get; set; }

    private float minX, minY, maxX, maxY;

    /// <summary>Forgets the corners seen so far: the next shape's are gathered from here.</summary>
    public void StartShape()
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
    }

    /// <summary>The canvas rectangle (min, max corners) holding every vertex since <see cref="StartShape"/>; empty when none.</summary>
    public (System.Numerics.Vector2 min, System.Numerics.Vector2 max) ShapeBounds => (new(minX, minY), new(maxX, maxY));

    private void Note(float x, float y)
    {
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }

    /// <summary>Target pixels of a canvas rectangle (x, y from the bottom left) in the place of this pass.</summary>
    public Rectangle ToTarget(float xMin, float yMin, float xMax, float yMax)
    {
        var left = place.X + (int)MathF.Floor(xMin * targetPerCanvas.X);
        var right = place.X + (int)MathF.Ceiling(xMax * targetPerCanvas.X);
        var top = place.Bottom - (int)MathF.Ceiling(yMax * targetPerCanvas.Y);
        var bottom = place.Bottom - (int)MathF.Floor(yMin * targetPerCanvas.Y);
        return new Rectangle(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }
    private System.Numerics.Vector2 targetPerCanvas = System.Numerics.Vector2.One;

    /// <summary>Only pixels inside <paramref name="canvasRect"/> (x, y from the bottom left, width, height) are drawn; null for the whole canvas.</summary>
    public void SetClip(Brickfall.Engine.UI.Rect? canvasRect)
    {
        var next = limit;
        if (canvasRect is { } r) next = Rectangle.Intersect(limit, ToTarget(r.xMin, r.yMin, r.xMax, r.yMax));
        if (next == clip) return;
        Flush();
        clip = next;
        if (!Measuring) device.ScissorRectangle = next;
    }

    /// <summary>Room for the given counts with <paramref name="tex"/> bound; returns the first free vertex.</summary>
    public int Reserve(Texture2D tex, int vertexNeed, int indexNeed)
    {
        if (vertexNeed > MaxVertices || indexNeed > MaxIndices) throw new ArgumentException("shape too large for one batch");
        if (tex != texture)
        {
            Flush();
            texture = tex;
        }
        if (vertexCount + vertexNeed > MaxVertices || indexCount + indexNeed > MaxIndices) Flush();
        return vertexCount;
    }

    /// <summary>A vertex at a canvas point.</summary>
    public void AddVertex(System.Numerics.Vector2 position, Color color, Vector2 uv)
    {
        Note(position.X, position.Y);
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(position.X, position.Y, 0), color, uv);
    }

    public void AddIndex(int i) => indices[indexCount++] = unchecked((short)i);

    public void AddQuad(Texture2D tex, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight,
        in VertexPositionColorTexture topRight, in VertexPositionColorTexture topLeft)
    {
        var i = Reserve(tex, 4, 6);
        Note(bottomLeft.Position.X, bottomLeft.Position.Y);
        Note(bottomRight.Position.X, bottomRight.Position.Y);
        Note(topRight.Position.X, topRight.Position.Y);
        Note(topLeft.Position.X, topLeft.Position.Y);
        vertices[vertexCount++] = bottomLeft;
        vertices[vertexCount++] = bottomRight;
        vertices[vertexCount++] = topRight;
        vertices[vertexCount++] = topLeft;
        indices[indexCount++] = unchecked((short)(i));
        indices[indexCount++] = unchecked((short)(i + 1));
        indices[indexCount++] = unchecked((short)(i + 2));
        indices[indexCount++] = unchecked((short)(i));
        indices[indexCount++] = unchecked((short)(i + 2));
        indices[indexCount++] = unchecked((short)(i + 3));
    }

    /// <summary>A quad of one colour from its four canvas corners (counter-clockwise from the bottom left) and their texture coordinates.</summary>
    public void AddQuad(Texture2D tex, System.Numerics.Vector2 bottomLeft, Vector2 uvBottomLeft, System.Numerics.Vector2 bottomRight, Vector2 uvBottomRight,
        System.Numerics.Vector2 topRight, Vector2 uvTopRight, System.Numerics.Vector2 topLeft, Vector2 uvTopLeft, Color color)
    {
        var i = Reserve(tex, 4, 6);
        Note(bottomLeft.X, bottomLeft.Y);
        Note(bottomRight.X, bottomRight.Y);
        Note(topRight.X, topRight.Y);
        Note(topLeft.X, topLeft.Y);
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(bottomLeft.X, bottomLeft.Y, 0), color, uvBottomLeft);
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(bottomRight.X, bottomRight.Y, 0), color, uvBottomRight);
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(topRight.X, topRight.Y, 0), color, uvTopRight);
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(topLeft.X, topLeft.Y, 0), color, uvTopLeft);
        indices[indexCount++] = unchecked((short)(i));
        indices[indexCount++] = unchecked((short)(i + 1));
        indices[indexCount++] = unchecked((short)(i + 2));
        indices[indexCount++] = unchecked((short)(i));
        indices[indexCount++] = unchecked((short)(i + 2));
        indices[indexCount++] = unchecked((short)(i + 3));
    }

    public void Flush()
    {
        if (indexCount == 0 || texture == null || Measuring)
        {
            vertexCount = indexCount = 0;
            return;
        }
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        DrawCalls++;
        vertexCount = indexCount = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipping.Dispose();
        white?.Dispose();
    }
}
