using System.Numerics;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// Where one sprite lies in the atlas texture: its texture coordinates (v grows downward, as in the
/// image), its size in pixels and its nine-slice borders in pixels (left, bottom, right, top).
/// </summary>
public readonly record struct SpriteFrame(float U0, float V0, float U1, float V1, int Width, int Height, Vector4 Border)
{
    public static SpriteFrame FromPixels(int x, int y, int w, int h, int textureWidth, int textureHeight, Vector4 border) =>
        new(x / (float)textureWidth, y / (float)textureHeight, (x + w) / (float)textureWidth, (y + h) / (float)textureHeight, w, h, border);
}
