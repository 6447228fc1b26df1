using Brickfall.Engine.Content;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.Tests.player;

/// <summary>
/// A game manager with the real catalogues in a headless host, a clock that stands at noon on
/// <see cref="Today"/>, and a settings store in a throw-away data folder.
/// </summary>
public sealed class PlayerHarness : IDisposable
{
    public static readonly DateTime Today = new(2026, 12, 23);

    private static readonly Lazy<GameCatalogues> catalogues = new(() => CatalogueLoader.Load(new Assets(Assets.LocateRoot())));
    private readonly List<IDisposable> subscriptions = new();

    private readonly Func<PlayerHarness, DataLoader>? newLoader;

    /// <param name="newLoader">Builds the save-data store of each run; none: the test hands the save string over itself.</param>
    /// <param name="dataDirectory">The data folder to play in (a fresh one when none).</param>
    public PlayerHarness(int seed = 1, Func<PlayerHarness, DataLoader>? newLoader = null, string? dataDirectory = null)
    {
        this.newLoader = newLoader;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("brickfall-player-").FullName;
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed, DataDirectory = DataDirectory });
        // The game's panels, as the game registers them beside its scenes: a failed save opens its warning.
        UIKit.UsePanels(Host.Runtime, PanelCatalog.Factory);
        Clock = new FixedClock(Today.AddHours(12));
        Settings = new DataPaths(DataDirectory).OpenSettings();
        OwnCatalogues = CatalogueLoader.Load(Host.Runtime.Assets);
        Manager = CreateManager();
    }

    /// <summary>The real catalogues, read once, for tests that only read them.</summary>
    public static GameCatalogues Catalogues => catalogues.Value;

    /// <summary>This harness's own copy of the catalogues: the game manager changes its records (the skill list), so runs in parallel must not share them.</summary>
    public GameCatalogues OwnCatalogues { get; }

    public HeadlessHost Host { get; }
    public FixedClock Clock { get; }
    public SettingsStore Settings { get; }
    public string DataDirectory { get; }
    public GameManager Manager { get; private set; }
    public PlayerInfo Player => Manager.playerInfo;
    public PlayerItems Items => Player.playerItems;
    public Items ItemCatalogue => OwnCatalogues.items;
    public Skins Skins => OwnCatalogues.skins;

    /// <summary>Loads a save string into the fresh player as the game does at start-up.</summary>
    public PlayerHarness Load(string save, int closedSeconds = 0)
    {
        Manager.pastSeconds = closedSeconds;
        Manager.LoadSaveString(save);
        return this;
    }

    public PlayerHarness LoadNewPlayer() => Load(SaveStringFormat.NewPlayerString(Today));

    /// <summary>A new chest of that rank, added to the player's chests.</summary>
    public ChestItem GiveChest(int rank)
    {
        var chest = new ChestItem(rank);
        Player.AddChest(chest);
        return chest;
    }

    /// <summary>Writes the save string from the player as a save point does.</summary>
    public string Save()
    {
        Player.UpdateData();
        return Player.DataStr;
    }

    /// <summary>Replaces the game manager by a fresh one (a new run), keeping the settings store.</summary>
    public PlayerHarness Restart()
    {
        if (Manager.dataLoader != null) GameObject.Destroy(Manager.dataLoader.gameObject);
        GameObject.Destroy(Manager.gameObject);
        GameObject.Destroy(Manager.timerTran.gameObject);
        Manager = CreateManager();
        return this;
    }

    public DataLoader? Loader => Manager.dataLoader;

    private GameManager CreateManager()
    {
        DataLoader? loader = null;
        if (newLoader != null) loader = new GameObject("DataLoader").AddComponent(newLoader(this));
        return GameManager.Create(Host.Runtime, OwnCatalogues, Settings, Clock, loader);
    }

    /// <summary>Every record of type T sent on the bus from now on.</summary>
    public List<T> Record<T>()
    {
        var seen = new List<T>();
        subscriptions.Add(Runtime.Current.Events.RegisterEvent<T>(seen.Add));
        return seen;
    }

    public void Dispose()
    {
        foreach (var s in subscriptions) s.Dispose();
        // The game manager leaves the process-wide event bus with its objects.
        Host.Runtime.MakeCurrent();
        foreach (var root in Host.Runtime.Scenes.ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        foreach (var root in Host.Runtime.Scenes.KeptScene.Roots.ToArray()) GameObject.Destroy(root);
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
