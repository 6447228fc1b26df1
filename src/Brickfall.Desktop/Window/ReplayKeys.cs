using Brickfall.Game.stage.replay;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

/// <summary>The keys of a replay being watched: 1, 2, 4 the speed, Space pauses and goes on, Right runs to the end of the next turn, Escape goes back.</summary>
public static class ReplayKeys
{
    /// <summary>Applies <paramref name="pressed"/>, the keys pressed since the last frame (each press once, however short), to <paramref name="viewer"/>; true when Escape asks to leave.</summary>
    public static bool Apply(ReplayViewer viewer, IEnumerable<Keys> pressed)
    {
        var leave = false;
        foreach (var key in pressed)
        {
            switch (key)
            {
                case Keys.D1 or Keys.NumPad1: viewer.SetSpeed(1); break;
                case Keys.D2 or Keys.NumPad2: viewer.SetSpeed(2); break;
                case Keys.D4 or Keys.NumPad4: viewer.SetSpeed(4); break;
                case Keys.Space: viewer.TogglePause(); break;
                case Keys.Right: viewer.StepOneTurn(); break;
                case Keys.Escape: leave = true; break;
            }
        }
        return leave;
    }
}
