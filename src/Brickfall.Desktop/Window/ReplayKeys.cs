using Brickfall.Game.stage.replay;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

/// <summary>The keys of a replay being watched: 1, 2, 4 the speed, Space pauses and goes on, Right runs to the end of the next turn, Escape goes back.</summary>
public static class ReplayKeys
{
    /// <summary>Applies the keys pressed since <paramref name="before"/> to <paramref name="viewer"/>; true when Escape asks to leave.</summary>
    public static bool Apply(ReplayViewer viewer, KeyboardState now, KeyboardState before)
    {
        bool Pressed(Keys key) => now.IsKeyDown(key) && !before.IsKeyDown(key);
        if (Pressed(Keys.D1) || Pressed(Keys.NumPad1)) viewer.SetSpeed(1);
        if (Pressed(Keys.D2) || Pressed(Keys.NumPad2)) viewer.SetSpeed(2);
        if (Pressed(Keys.D4) || Pressed(Keys.NumPad4)) viewer.SetSpeed(4);
        if (Pressed(Keys.Space)) viewer.TogglePause();
        if (Pressed(Keys.Right)) viewer.StepOneTurn();
        return Pressed(Keys.Escape);
    }
}
