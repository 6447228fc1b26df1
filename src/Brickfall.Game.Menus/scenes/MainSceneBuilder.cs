using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.loading;
using Brickfall.Game.menus.main;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.scenes;

/// <summary>
/// Builds "Scenes/Main": on the first visit the objects that live for the whole run (the game manager with
/// its save-data store, the sound player, the advert manager, push registration, the panel kit), then the
/// main screen and the loading screen over it. Later visits build the screen again; the run's objects are
/// already there, and the second game manager removes itself.
/// </summary>
public static class MainSceneBuilder
{
    public const string Name = StageFlow.MainScene;

    /// <summary>The loading screen draws over the scene and over the panel kit.</summary>
    public const int LoadingSortingOrder = 150;
    public static readonly Vector2 LoadingBarSize = new(760, 60);
    public static readonly Vector2 StartButtonSize = new(420, 150);

    /// <summary>Builds the main scene in <paramref name="runtime"/>'s scene being loaded; returns the main screen's menu.</summary>
    public static MainMenu Build(Runtime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        SceneRoots.Sprite(runtime, "Sky", "background", Vector2.Zero, new Vector2(5.625f, 10f), Color.white, -100);

        var loading = LoadingScreen(runtime);
        RunObjects(runtime, loading);
        return MainScreenBuilder.Build(runtime);
    }

    /// <summary>The run's long-lived objects, made once; a later visit only offers its fresh loading screen, which stays hidden.</summary>
    private static void RunObjects(Runtime runtime, LoadingData loading)
    {
        var setup = MainSceneSetup.Ensure(runtime);
        if (AudioManager.Of(runtime) == null)
            new GameObject(runtime, "AudioManager").AddComponent(new AudioManager { audioResources = AudioResources.Load(runtime.Assets) });
        if (AdManager.Of(runtime) == null)
        {
            var ads = new GameObject(runtime, "AdManager");
            ads.AddComponent(new AdManager { settings = setup.ads ?? AdSettings.Load(runtime.Assets) });
            ads.AddComponent<GooglePush>();
        }
        _ = UIKit.GetOrCreate(runtime);

        var existing = GameManager.Of(runtime);
        DataLoader? loader = null;
        if (existing == null)
        {
            var loaderObject = new GameObject(runtime, "DataLoader");
            loaderObject.DontDestroyOnLoad();
            loader = loaderObject.AddComponent(new DataLoader { loadingDataPanel = loading });
            loaderObject.AddComponent(new SaveFailedWarning { store = loader });
        }
        var settings = existing?.settings ?? setup.settings ?? MainSceneSetup.OpenSettings(runtime);
        var manager = GameManager.Create(runtime, CatalogueLoader.Load(runtime.Assets), settings, setup.clock, loader);
        if (manager.IsDestroyed && loader != null) GameObject.Destroy(loader.gameObject);
        if (!manager.IsDestroyed) manager.gameObject.AddComponent<QuitOnBackKey>();
        var choices = GameSettings.Of(runtime);
        if (!choices.IsBound) choices.Bind(settings);
        SettingsLanguage.Follow(runtime);
    }

    /// <summary>The loading screen: the game's name, twinkling lights, the bar with its state line, and the start button for when the save is read.</summary>
    private static LoadingData LoadingScreen(Runtime runtime)
    {
        var canvas = SceneRoots.Canvas(runtime, "LoadingCanvas", LoadingSortingOrder);
        var screen = Widgets.Image(canvas.transform, "LoadingScreen", new Color(0.04f, 0.05f, 0.12f, 1f), Widgets.Skin(runtime, "ui_white"));
        screen.rectTransform.Stretch();
        var title = Widgets.Label(screen.transform, "Title", "BRICKFALL", 130, Color.white);
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 200), new Vector2(0, 560));
        title.outlineWidth = 5;
        title.outlineColor = new Color(0.1f, 0.15f, 0.45f);
        var subtitle = TermLabel.Show(Widgets.Label(screen.transform, "Subtitle", "", 52, new Color(0.75f, 0.85f, 1f)), "Tagline");
        subtitle.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 100), new Vector2(0, 420));

        var lights = new List<Image>();
        for (var i = 0; i < 7; i++)
        {
            var light = Widgets.Image(screen.transform, "Light" + i, Color.white, Widgets.Skin(runtime, "fx_flare"));
            light.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2((i - 3) * 140, 740 + (i % 2) * 50));
            light.raycastTarget = false;
            lights.Add(light);
        }
        var twinkle = screen.gameObject.AddComponent(new TwinkleLight { images = lights });

        var bar = Widgets.Slider(screen.transform, "LoadingSlider");
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), LoadingBarSize, new Vector2(0, -380));
        bar.interactable = false;
        bar.transform.Find("Handle Slide Area")!.gameObject.SetActive(false);
        var state = TermLabel.Show(Widgets.Label(screen.transform, "StateText", "", 44, new Color(1, 1, 1, 0.75f)), "Loading");
        state.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80), new Vector2(0, -300));
        var start = Widgets.Button(screen.transform, "StartButton", "", null, 60);
        TermLabel.Show(TermLabel.Of(start)!, "Tap To Start");
        var sprite = Widgets.Skin(runtime, "ui_button_green");
        if (sprite != null) ((Image)start.targetGraphic!).sprite = sprite;
        start.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), StartButtonSize, new Vector2(0, -380));
        start.gameObject.SetActive(false);

        var data = screen.gameObject.AddComponent(new LoadingData { loadingSlider = bar, stateText = state, startButton = start, twinkle = twinkle });
        screen.gameObject.SetActive(false);
        return data;
    }
}
