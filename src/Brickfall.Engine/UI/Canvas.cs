using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.UI;

/// <summary>
/// The root of a UI tree on the design canvas: 1080 × 1920 canvas pixels, origin at the lower left,
/// y up. The UI under it draws after the world, in hierarchy order; canvases with a higher
/// <see cref="sortingOrder"/> draw, and catch the pointer, above lower ones whatever their place in
/// the hierarchy (the panel kit's canvas survives scene loads yet stays above each scene's own UI).
/// Creating a canvas makes sure the runtime has an <see cref="EventSystem"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = DesignCanvas.Width;
    public const float Height = DesignCanvas.Height;

    public static Rect Bounds => new(0, 0, Width, Height);

    public int sortingOrder { get; set; }

    public RectTransform rectTransform { get; private set; } = null!;

    public override void OnCreated()
    {
        rectTransform = gameObject.GetOrAddComponent<RectTransform>();
        if (transform.parent == null || transform.parent.gameObject.GetComponent<RectTransform>() == null)
            rectTransform.Stretch();
        EventSystem.Ensure(runtime);
        runtime.Local<LiveCanvases>().canvases.Add(this);
    }

    public override void OnDestroyed() => runtime.Local<LiveCanvases>().canvases.Remove(this);

    /// <summary>The canvas an object draws on: the nearest canvas at or above it.</summary>
    public static Canvas? Of(GameObject go) => go.GetComponentInParent<Canvas>();
}
