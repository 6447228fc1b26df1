using Brickfall.Engine.Logging;
using Brickfall.Game.core.settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brickfall.Desktop.Window;

/// <summary>
/// The window's place between runs, F11 between a window and the full screen, and the player's settings
/// for both (full screen, window size), which the window follows as they change.
/// </summary>
public sealed partial class BrickfallWindow
{
    private bool fullScreenKeyWasDown;
    private Point windowedSize;
    private Point windowedPosition;

    /// <summary>The window size setting last applied; a change of another setting leaves a resized window alone.</summary>
    private string? appliedWindowSize;

    public bool IsFullScreen => graphics.IsFullScreen;

    protected override void Initialize()
    {
        base.Initialize();
        windowedSize = new Point(settings.Width, settings.Height);
        if (settings.Placement is { } remembered)
        {
            // A place off every screen now (a screen unplugged, a hand-edited file) would open the window unseen.
            var placed = remembered.OnScreens(Screens.Current());
            if (placed != remembered) Log.Warning($"窗口位置 {remembered.x},{remembered.y} 不在任何屏幕上, 改为居中 {placed.x},{placed.y}");
            Window.Position = new Point(placed.x, placed.y);
            if (placed.fullScreen) ToggleFullScreen();
        }
        windowedPosition = Window.Position;
        var choices = GameSettings.Of(runtime);
        // A window that remembers its place opens at its remembered size; the size setting applies when chosen.
        if (settings.Placement != null) appliedWindowSize = choices.windowSize;
        choices.Changed += FollowSettings;
        FollowSettings(choices);
    }

    private void FollowSettings(GameSettings choices)
    {
        if (choices.fullScreen != graphics.IsFullScreen) ToggleFullScreen();
        if (choices.windowSize == appliedWindowSize) return;
        appliedWindowSize = choices.windowSize;
        if (choices.WindowPixels() is not var (width, height)) return;
        windowedSize = new Point(width, height);
        if (graphics.IsFullScreen) return;
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        graphics.ApplyChanges();
        Log.Info($"窗口大小 {width}x{height}");
    }

    /// <summary>F11 switches between the window and the full screen (a borderless window over the whole display).</summary>
    private void CheckFullScreenKey()
    {
        var down = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !fullScreenKeyWasDown && IsActive) ToggleFullScreen();
        fullScreenKeyWasDown = down;
    }

    public void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            windowedPosition = Window.Position;
        }
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = !graphics.IsFullScreen;
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.ApplyChanges();
        if (!graphics.IsFullScreen) Window.Position = windowedPosition;
        Log.Info(graphics.IsFullScreen ? "全屏" : "窗口");
        // F11 is a choice too: the settings keep it for the next start.
        var choices = GameSettings.Of(runtime);
        if (choices.fullScreen != graphics.IsFullScreen) choices.SetFullScreen(graphics.IsFullScreen);
    }

    /// <summary>The window's size and place as the next start should find them (the windowed ones while full screen).</summary>
    public WindowPlacement CurrentPlacement()
    {
        var full = graphics.IsFullScreen;
        var size = full ? windowedSize : new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        var place = full ? windowedPosition : Window.Position;
        return new WindowPlacement { width = size.X, height = size.Y, x = place.X, y = place.Y, fullScreen = full };
    }

    private void KeepPlacement()
    {
        if (settings.PlacementFolder == null) return;
        CurrentPlacement().Save(settings.PlacementFolder);
    }
}
