using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>
/// Pans the editor's view with a drag and zooms it with a pinch or the mouse wheel, between
/// <see cref="MinSize"/> and <see cref="MaxSize"/>. A press that moves the view is a pan, not a tap: the
/// cells look at <see cref="Moving"/> before they paint.
/// </summary>
public sealed class CameraController : Component
{
    public const float MinSize = 2f;
    public const float MaxSize = 5f;
    public const float PanPerPixel = 0.003f;
    public const float PinchSpeed = -0.2f;
    public const float WheelStep = 0.25f;

    private bool _active = true;
    private Camera _camera = null!;
    private Vector2 _cameraOriginWPos;
    private Vector2? _firstMouseDownScreenPos;

    /// <summary>A press that began on a panel (a slider, a button) never pans the view, wherever it moves.</summary>
    private bool _pressOnPanel;

    public bool Moving { get; private set; }
    public bool Scaling { get; private set; }

    public override void OnCreated()
    {
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException("the camera controller sits on the editor camera");
        _cameraOriginWPos = _camera.transform.position;
    }

    public void SetActive(bool flag) => _active = flag;
    public bool GetActive() => _active;

    public override void Update()
    {
        var input = runtime.Input;
        if (!_active) return;
        if (input.GetMouseButtonDown(0)) _pressOnPanel = EventSystem.IsPointerOverUI(runtime);
        if (!input.GetMouseButton(0)) _pressOnPanel = false;
        Zoom(input);
        if (input.touchCount <= 1 && !_pressOnPanel) Pan(input);
    }

    private void Zoom(Engine.Input.InputState input)
    {
        if (input.touchCount >= 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            var before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            var now = Vector2.Distance(a.position, b.position);
            _camera.orthographicSize += (now - before) * runtime.Time.unscaledDeltaTime * PinchSpeed;
            Scaling = true;
        }
        else
        {
            Scaling = false;
            // The wheel zooms in steps: up (positive notches) zooms in.
            if (input.mouseScrollDelta != 0 && !EventSystem.IsPointerOverUI(runtime))
                _camera.orthographicSize -= input.mouseScrollDelta * WheelStep;
        }
        _camera.orthographicSize = Math.Clamp(_camera.orthographicSize, MinSize, MaxSize);
    }

    private void Pan(Engine.Input.InputState input)
    {
        if (input.GetMouseButton(0))
        {
            _firstMouseDownScreenPos ??= input.mousePosition;
            var offset = input.mousePosition - _firstMouseDownScreenPos.Value;
            Moving = offset != Vector2.Zero;
            _camera.transform.position = _cameraOriginWPos - PanPerPixel * offset;
            return;
        }
        _firstMouseDownScreenPos = null;
        _cameraOriginWPos = _camera.transform.position;
        Moving = false;
    }
}
