using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Engine.UI;
using Brickfall.Game.player;

namespace Brickfall.Game.endless;

/// <summary>
/// The main screen's way into endless runs, under the Play button: an endless run (the one in progress if a
/// quit left one) and the day's run, the same for every player today. The main screen's builder puts the
/// buttons there (<c>EndlessEntryButtonsBuilder</c>).
/// </summary>
public sealed class EndlessEntryButtons : Component
{
    public Button endless = null!;
    public Button daily = null!;

    /// <summary>The store the player's endless records are kept in, asked for as a run opens.</summary>
    public Func<SettingsStore> records = null!;

    public override void OnCreated()
    {
        // Back on the main screen no endless run is wanted: the map's stages play as stages again.
        EndlessSession.End(runtime);
        endless.onClick.AddListener(OpenEndless);
        daily.onClick.AddListener(OpenDaily);
    }

    public override void OnDestroyed()
    {
        endless.onClick.RemoveListener(OpenEndless);
        daily.onClick.RemoveListener(OpenDaily);
    }

    /// <summary>The kept run, else a new one of a fresh seed.</summary>
    public void OpenEndless() => EndlessEntry.Open(runtime, records(), null, runtime.Random.Range(1, int.MaxValue));

    /// <summary>Today's run by the game's clock.</summary>
    public void OpenDaily()
    {
        var now = GameManager.Of(runtime)?.Now ?? DateTime.UnixEpoch;
        EndlessEntry.Open(runtime, records(), DateOnly.FromDateTime(now), 1);
    }
}
