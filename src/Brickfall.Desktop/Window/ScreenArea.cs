namespace Brickfall.Desktop.Window;

/// <summary>One screen's part of the desktop, in desktop pixels (a second screen's starts where the first ends).</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height);
