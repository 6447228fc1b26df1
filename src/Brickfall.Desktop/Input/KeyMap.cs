/*
 * Translates MonoGame key codes into the engine's own, as a fixed table that WindowInput.Feed
 * walks in full each frame to report whether each listed key is held; a key without an entry is
 * not reported there, though characters typed with it still arrive through OnTextInput.
 */
using Brickfall.Engine.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Brickfall.Desktop.Input;

/// <summary>The keyboard keys the game knows, by their MonoGame names.</summary>
public static class KeyMap
{
    /// <summary>
    /// Feed makes one SetKey call per entry and merges nothing, so two physical keys mapped to one
    /// Key would send it two, possibly contradictory, states a frame. A repeated index here
    /// silently replaces the earlier entry instead of throwing. The enum is written out in full
    /// because inside this class the expression Keys.Escape would look for Escape on this field.
    /// </summary>
    public static readonly IReadOnlyDictionary<Keys, Key> Keys = new Dictionary<Keys, Key>
    {
        [Microsoft.Xna.Framework.Input.Keys.Escape] = Key.Escape,
        [Microsoft.Xna.Framework.Input.Keys.Enter] = Key.Enter,
        [Microsoft.Xna.Framework.Input.Keys.Space] = Key.Space,
        [Microsoft.Xna.Framework.Input.Keys.Back] = Key.Backspace,
        [Microsoft.Xna.Framework.Input.Keys.Delete] = Key.Delete,
        [Microsoft.Xna.Framework.Input.Keys.Tab] = Key.Tab,
        [Microsoft.Xna.Framework.Input.Keys.Left] = Key.Left,
        [Microsoft.Xna.Framework.Input.Keys.Right] = Key.Right,
        [Microsoft.Xna.Framework.Input.Keys.Up] = Key.Up,
        [Microsoft.Xna.Framework.Input.Keys.Down] = Key.Down,
        [Microsoft.Xna.Framework.Input.Keys.Home] = Key.Home,
        [Microsoft.Xna.Framework.Input.Keys.End] = Key.End,
        [Microsoft.Xna.Framework.Input.Keys.LeftShift] = Key.LeftShift,
        [Microsoft.Xna.Framework.Input.Keys.RightShift] = Key.RightShift,
        [Microsoft.Xna.Framework.Input.Keys.LeftControl] = Key.LeftControl,
        [Microsoft.Xna.Framework.Input.Keys.RightControl] = Key.RightControl,
        [Microsoft.Xna.Framework.Input.Keys.A] = Key.A,
        [Microsoft.Xna.Framework.Input.Keys.C] = Key.C,
        [Microsoft.Xna.Framework.Input.Keys.H] = Key.H,
        [Microsoft.Xna.Framework.Input.Keys.V] = Key.V,
        [Microsoft.Xna.Framework.Input.Keys.X] = Key.X,
        [Microsoft.Xna.Framework.Input.Keys.Y] = Key.Y,
        [Microsoft.Xna.Framework.Input.Keys.Z] = Key.Z,
        [Microsoft.Xna.Framework.Input.Keys.F1] = Key.F1,
        [Microsoft.Xna.Framework.Input.Keys.F2] = Key.F2,
        [Microsoft.Xna.Framework.Input.Keys.F12] = Key.F12,
    };
}
