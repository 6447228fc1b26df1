using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>
/// Pans the editor's view with a drag and zooms it with a pinch or the mouse wheel, between
/// <see cref="MinSize"/> and <see cref="MaxSize"/>; the wheel zooms about the point under the pointer, which
/// stays where it is. Home puts the view back where it started. A press that moves the view is a pan, not
/// a tap: the cells look at <see cref="Moving"/> before they paint.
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
    private Vector2 _homePosition;
    private float _homeSize;

    /// <summary>A press that began on a panel (a slider, a button) never pans the view, wherever it moves.</summary>
    private bool _pressOnPanel;

    public bool Moving { get; private set; }
    public bool Scaling { get; private set; }

    public override void OnCreated()
    {
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException("the camera controller sits on the editor camera");
        _cameraOriginWPos = _camera.transform.position;
    }

    public override void OnFirstFrame()
    {
        _homePosition = _camera.transform.position;
        _homeSize = _camera.orthographicSize;
    }

    /// <summary>The view as it was when the editor opened.</summary>
    public void ResetView()
    {
        _camera.orthographicSize = _homeSize;
        _camera.transform.position = _homePosition;
        _cameraOriginWPos = _homePosition;
        _firstMouseDownScreenPos = null;
    }

    public void SetActive(bool flag) => _active = flag;
    public bool GetActive() => _active;

    public override void Update()
    {
        var input = runtime.Input;
        if (!_active) return;
        if (input.GetMouseButtonDown(0)) _pressOnPanel = EventSystem.IsPointerOverUI(runtime);
        if (!input.GetMouseButton(0)) _pressOnPanel = false;
        // Home in a text field moves its caret; elsewhere it brings the view home.
        if (input.GetKeyDown(Key.Home) && EventSystem.Of(runtime)?.selected is not InputField { isFocused: true }) ResetView();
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
            // The wheel zooms in steps: up (positive notches) zooms in, about the point under the pointer.
            if (input.mouseScrollDelta != 0 && !EventSystem.IsPointerOverUI(runtime))
            {
                var pointer = input.mousePosition;
                var before = _camera.ScreenToWorldPoint(pointer);
                _camera.orthographicSize = Math.Clamp(_camera.orthographicSize - input.mouseScrollDelta * WheelStep, MinSize, MaxSize);
                var shift = before - _camera.ScreenToWorldPoint(pointer);
                _camera.transform.position += shift;
                _cameraOriginWPos += shift;
            }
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
