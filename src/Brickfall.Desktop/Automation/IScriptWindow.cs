namespace Brickfall.Game.automation;

/// <summary>What a script asks of the place it runs in: the game window, or nothing at all when headless.</summary>
public interface IScriptWindow
{
    /// <summary>Writes the picture last drawn to <paramref name="file"/>; null when written, else why not.</summary>
    string? Screenshot(string file);

    /// <summary>Closes the game the way the window's close button does.</summary>
    void Quit();
}
