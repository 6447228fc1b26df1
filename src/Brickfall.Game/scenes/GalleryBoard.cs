using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>
/// Lays pictures and labels out on the canvas for the gallery, in canvas pixels measured from the top-left
/// corner, in rows that wrap at the right edge. Each picture is a world sprite at canvas density.
/// </summary>
internal sealed class GalleryBoard(Runtime runtime, SpriteAtlas atlas)
{
    public const float Left = 30f;
    public const float Right = 1050f;
    private const float PixelsPerUnit = 192f;

    private float x = Left;
    private float rowTop = 24f;
    private float rowHeight;

    public SpriteAtlas Atlas => atlas;

    /// <summary>Top of the next row, in canvas pixels from the top.</summary>
    public float Cursor => rowTop + rowHeight;

    public static Vector2 ToWorld(float px, float py) => new((px - 540f) / PixelsPerUnit, (960f - py) / PixelsPerUnit);

    /// <summary>Starts a new section: a heading on its own line.</summary>
    public void Heading(string text)
    {
        NewRow(gap: 6);
        Label(text, Left, rowTop + 16, 28, new Color(0.55f, 0.92f, 1f), TextAlign.MiddleLeft);
        rowHeight = 34;
        NewRow(gap: 2);
    }

    public void NewRow(float gap = 8)
    {
        rowTop += rowHeight + (rowHeight > 0 ? gap : 0);
        rowHeight = 0;
        x = Left;
    }

    /// <summary>Reserves a slot of the given size at the next place in the row and returns its centre.</summary>
    public Vector2 Slot(float width, float height, float gap = 8)
    {
        if (x + width > Right + 0.5f) NewRow();
        var centre = new Vector2(x + width / 2, rowTop + height / 2);
        x += width + gap;
        rowHeight = MathF.Max(rowHeight, height);
        return centre;
    }

    /// <summary>A sprite centred on a canvas point, drawn <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public GameObject Picture(string sprite, Vector2 centre, float width, float height, Color? color = null, int order = 0,
        float rotation = 0, bool sliced = false, Transform? parent = null)
    {
        var go = new GameObject(runtime, sprite);
        go.transform.position = ToWorld(centre.X, centre.Y);
        go.transform.rotation = rotation;
        go.AddComponent(new SpriteRenderer
        {
            sprite = atlas.Get(sprite),
            size = new Vector2(width, height) / PixelsPerUnit,
            color = color ?? Color.white,
            sortingOrder = order,
            drawMode = sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple,
        });
        if (parent != null) go.transform.SetParent(parent, worldPositionStays: true);
        return go;
    }

    /// <summary>A sprite at its own pixel size times <paramref name="scale"/> in the next slot.</summary>
    public GameObject Next(string sprite, float scale = 1f, Color? color = null, int order = 0)
    {
        var s = atlas.Get(sprite);
        var (w, h) = (s.width * scale, s.height * scale);
        return Picture(sprite, Slot(w, h), w, h, color, order);
    }

    public GameObject Label(string text, float px, float py, float sizePixels, Color color, TextAlign align = TextAlign.MiddleCenter,
        int order = 5, float outline = 0, float rotation = 0)
    {
        var go = new GameObject(runtime, $"Label {text}");
        go.transform.position = ToWorld(px, py);
        go.transform.rotation = rotation;
        go.AddComponent(new TextRenderer
        {
            text = text,
            fontSize = sizePixels / PixelsPerUnit,
            color = color,
            alignment = align,
            sortingOrder = order,
            outlineWidth = outline / PixelsPerUnit,
            outlineColor = new Color(0.05f, 0.05f, 0.15f, 0.9f),
        });
        return go;
    }
}
