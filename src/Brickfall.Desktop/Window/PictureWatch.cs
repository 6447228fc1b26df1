namespace Brickfall.Desktop.Window;

/// <summary>
/// Remembers the picture last put on the window (by its fingerprint) and tells whether a new frame shows
/// anything else. A screen at rest (balls lying on the floor, no tween, no countdown ticking over) is then
/// drawn once and left alone, until the player does something or a timer changes what is shown.
/// </summary>
internal sealed class PictureWatch
{
    /// <summary>
    /// Even an unchanged picture is drawn again this often: the desktop may have painted over the window (a
    /// menu, a window dragged across) without telling the game, and a second's wait is the longest it shows.
    /// </summary>
    public const double RefreshSeconds = 1.0;

    private ulong shown;
    private bool anyShown;
    private double shownAt;

    /// <summary>Whether a frame with this picture, at this time (seconds on any steady clock), must be drawn.</summary>
    public bool NeedsDrawing(ulong picture, double nowSeconds) =>
        !anyShown || picture != shown || nowSeconds - shownAt >= RefreshSeconds;

    public void Shown(ulong picture, double nowSeconds)
    {
        shown = picture;
        shownAt = nowSeconds;
        anyShown = true;
    }

    /// <summary>The window's contents can no longer be trusted (it came back to the front): the next frame is drawn.</summary>
    public void Forget() => anyShown = false;
}
