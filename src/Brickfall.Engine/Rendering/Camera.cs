using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at the world from its object's position (plus <see cref="shakeOffset"/>)
/// onto the design canvas. With orthographic size 5 the canvas shows 10 world units top to bottom and
/// 5.625 across, 192 canvas pixels per unit, and a camera at the origin puts the world origin at the canvas
/// centre. The first camera of a runtime is its <see cref="main"/> camera. The camera does not rotate.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultOrthographicSize = 5f;

    private float _orthographicSize = DefaultOrthographicSize;

    /// <summary>The main camera of the runtime current on this thread, if any.</summary>
    public static Camera? main => Runtime.CurrentOrNull?.GetSingleton<Camera>();

    /// <summary>The main camera of <paramref name="runtime"/>, if it has one.</summary>
    public static Camera? MainOf(Runtime runtime) => runtime.GetSingleton<Camera>();

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "orthographic size must be positive");
            _orthographicSize = value;
        }
    }

    /// <summary>A displacement on top of the camera's position, for shakes that should not move the object.</summary>
    public Vector2 shakeOffset { get; set; }

    /// <summary>Colour the canvas is cleared to.</summary>
    public Color backgroundColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Canvas pixels per world unit.</summary>
    public float pixelsPerUnit => DesignCanvas.Height / (2f * _orthographicSize);

    /// <summary>The world point at the centre of the canvas.</summary>
    public Vector2 viewCenter => transform.position + shakeOffset;

    /// <summary>The part of the world the canvas shows.</summary>
    public Physics.Bounds2D viewBounds
    {
        get
        {
            var half = DesignCanvas.Size / (2f * pixelsPerUnit);
            return new Physics.Bounds2D(viewCenter - half, viewCenter + half);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => (world - viewCenter) * pixelsPerUnit + DesignCanvas.Center;

    public Vector2 ScreenToWorldPoint(Vector2 canvasPixel) => (canvasPixel - DesignCanvas.Center) / pixelsPerUnit + viewCenter;

    /// <summary>A length or offset in world units as canvas pixels (no position involved).</summary>
    public Vector2 WorldToScreenVector(Vector2 world) => world * pixelsPerUnit;

    public Vector2 ScreenToWorldVector(Vector2 canvasPixels) => canvasPixels / pixelsPerUnit;

    /// <summary>World to canvas pixels as a matrix, for drawing.</summary>
    public Matrix3x2 worldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-viewCenter) * Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(DesignCanvas.Center);

    public override void OnCreated() => runtime.ClaimSingleton(this);
}
