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
    private readonly int[] indices = new int[MaxIndices];
    private readonly RasterizerState open = new() { CullMode = CullMode.None };
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private Rectangle? clip;

    public DrawBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a pass that draws the canvas (of <paramref name="canvasWidth"/> × <paramref name="canvasHeight"/>
    /// pixels, origin at the bottom left) onto the whole current target, whatever its size.
    /// </summary>
    public void Begin(float canvasWidth, float canvasHeight, int targetWidth, int targetHeight)
    {
        DrawCalls = 0;
        texture = null;
        clip = null;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, canvasWidth, 0, canvasHeight, -1, 1);
        TargetHeight = targetHeight;
        targetPerCanvas = new System.Numerics.Vector2(targetWidth / canvasWidth, targetHeight / canvasHeight);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = open;
    }

    public int TargetHeight { get; private set; }

    private System.Numerics.Vector2 targetPerCanvas = System.Numerics.Vector2.One;

    /// <summary>Only pixels inside <paramref name="canvasRect"/> (x, y from the bottom left, width, height) are drawn; null for all.</summary>
    public void SetClip(Brickfall.Engine.UI.Rect? canvasRect)
    {
        Rectangle? next = null;
        if (canvasRect is { } r)
        {
            var left = (int)MathF.Floor(r.xMin * targetPerCanvas.X);
            var right = (int)MathF.Ceiling(r.xMax * targetPerCanvas.X);
            var top = TargetHeight - (int)MathF.Ceiling(r.yMax * targetPerCanvas.Y);
            var bottom = TargetHeight - (int)MathF.Floor(r.yMin * targetPerCanvas.Y);
            next = new Rectangle(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
        }
        if (next == clip) return;
        Flush();
        clip = next;
        if (clip is { } c)
        {
            device.RasterizerState = clipping;
            device.ScissorRectangle = c;
        }
        else device.RasterizerState = open;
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
    public void AddVertex(System.Numerics.Vector2 position, Color color, Vector2 uv) =>
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(position.X, position.Y, 0), color, uv);

    public void AddIndex(int i) => indices[indexCount++] = i;

    public void AddQuad(Texture2D tex, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight,
        in VertexPositionColorTexture topRight, in VertexPositionColorTexture topLeft)
    {
        var i = Reserve(tex, 4, 6);
        vertices[vertexCount++] = bottomLeft;
        vertices[vertexCount++] = bottomRight;
        vertices[vertexCount++] = topRight;
        vertices[vertexCount++] = topLeft;
        indices[indexCount++] = i;
        indices[indexCount++] = i + 1;
        indices[indexCount++] = i + 2;
        indices[indexCount++] = i;
        indices[indexCount++] = i + 2;
        indices[indexCount++] = i + 3;
    }

    public void Flush()
    {
        if (indexCount == 0 || texture == null)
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
        open.Dispose();
        clipping.Dispose();
    }
}
