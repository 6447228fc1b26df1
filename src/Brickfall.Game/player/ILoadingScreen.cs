namespace Brickfall.Game.player;

/// <summary>The loading screen as the save-data store drives it.</summary>
public interface ILoadingScreen
{
    /// <summary>Puts the loading screen up (the game manager does so before its first frame while loading).</summary>
    void Show();

    /// <summary>Shows the loading bar at <paramref name="fraction"/> (1 or more shows it full).</summary>
    void SetProgress(float fraction);

    /// <summary>Loading has ended: hide the bar and offer the start button.</summary>
    void LoadEnd();
}
