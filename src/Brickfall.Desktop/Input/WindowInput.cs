using System.Numerics;
using System.Text;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Input;

/// <summary>
/// Hands the window's mouse, wheel, keyboard and typed text to the engine before each frame, with the
/// mouse moved from window pixels into canvas pixels.
/// </summary>
public sealed class WindowInput
{
    private readonly StringBuilder typed = new();
    private int? lastWheel;

    /// <summary>A character the window's text input delivered; control characters arrive as keys instead.</summary>
    public void OnTextInput(char character)
    {
        if (!char.IsControl(character)) typed.Append(character);
    }

    public void Feed(InputState input, MouseState mouse, KeyboardState keyboard, Letterbox letterbox, bool windowActive)
    {
        input.SetMousePosition(letterbox.WindowToCanvas(new Vector2(mouse.X, mouse.Y)));
        input.SetMouseButton(0, windowActive && mouse.LeftButton == ButtonState.Pressed);
        input.SetMouseButton(1, windowActive && mouse.RightButton == ButtonState.Pressed);
        input.SetMouseButton(2, windowActive && mouse.MiddleButton == ButtonState.Pressed);

        if (lastWheel is { } last && mouse.ScrollWheelValue != last) input.AddScroll((mouse.ScrollWheelValue - last) / 120f);
        lastWheel = mouse.ScrollWheelValue;

        foreach (var (xnaKey, key) in KeyMap.Keys) input.SetKey(key, windowActive && keyboard.IsKeyDown(xnaKey));

        if (typed.Length > 0)
        {
            input.TypeText(typed.ToString());
            typed.Clear();
        }
    }
}
