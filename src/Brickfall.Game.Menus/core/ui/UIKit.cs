using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;

namespace Brickfall.Game.core.ui;

/// <summary>
/// The one panel kit: opens panels by type from its factory's templates, puts them on a layer, keeps
/// them by type until they are closed. It lives on its own canvas above every scene's UI and survives
/// scene loads; a scene load closes all its panels first. A second kit destroys itself at once. The panel
/// templates come from the catalogue the game registers for the runtime (<see cref="UsePanels"/>), beside
/// its scenes, so the kit knows no panel of its own.
/// </summary>
public sealed class UIKit : SingleInstance<UIKit>
{
    /// <summary>The kit's canvas draws over the canvases of the scenes (which keep lower orders).</summary>
    public const int CanvasSortingOrder = 100;

    /// <summary>Where a runtime's kit takes its panel templates from when it is first built.</summary>
    private sealed class Catalogue
    {
        public Func<UIFactory>? panels;
    }

    /// <summary>Names the panel templates <paramref name="runtime"/>'s kit is built with (every panel of the game).</summary>
    public static void UsePanels(Runtime runtime, Func<UIFactory> panels) => RuntimeLocal<Catalogue>.Of(runtime).panels = panels;

    /// <summary>
    /// The kit of <paramref name="runtime"/>; built with the registered panel templates the first time it is
    /// asked for (with none when no catalogue was registered: every panel asked for is then reported missing).
    /// </summary>
    public static UIKit GetOrCreate(Runtime runtime) =>
        Of(runtime) ?? Create(runtime, RuntimeLocal<Catalogue>.Of(runtime).panels?.Invoke() ?? new UIFactory());

    public UIFactory uiFactory { get; set; } = new();
    public Dictionary<Type, UIPanel> panels { get; } = new();
    public Transform backgroundLayer { get; private set; } = null!;
    public Transform commonLayer { get; private set; } = null!;
    public Transform forwardLayer { get; private set; } = null!;
    public Transform messageLayer { get; private set; } = null!;

    /// <summary>The layer containers, the one drawn last first.</summary>
    public IEnumerable<Transform> LayersTopFirst => [messageLayer, forwardLayer, commonLayer, backgroundLayer];

    /// <summary>Builds a kit in <paramref name="runtime"/>: a kept canvas with the three layer containers, using <paramref name="factory"/>.</summary>
    public static UIKit Create(Runtime runtime, UIFactory factory)
    {
        var existing = Of(runtime);
        if (existing != null) return existing;
        var canvas = new GameObject(runtime, "UIKit").AddComponent<Canvas>();
        canvas.sortingOrder = CanvasSortingOrder;
        var kit = canvas.gameObject.AddComponent<UIKit>();
        kit.uiFactory = factory;
        return kit;
    }

    protected override void OnInstanceCreated()
    {
        if (gameObject.GetComponent<Canvas>() == null) gameObject.AddComponent<Canvas>().sortingOrder = CanvasSortingOrder;
        backgroundLayer = Layer("Background");
        commonLayer = Layer("Common");
        forwardLayer = Layer("Forward");
        messageLayer = Layer("Message");
        runtime.Scenes.SceneChanging += OnSceneChanging;
    }

    protected override void OnInstanceDestroyed() => runtime.Scenes.SceneChanging -= OnSceneChanging;

    public T? OpenPanel<T>(UIPanelData? data = null, UILayer layer = UILayer.Common) where T : UIPanel
    {
        if (panels.TryGetValue(typeof(T), out var held) && !held.IsDestroyed)
        {
            // An open panel stays untouched: it keeps its layer and does not see the new record.
            if (!held.IsOpen) held.Open(data);
            // A message asked for again comes to the front: it must not stay under a panel opened since.
            if (held is IMessagePanel) held.transform.SetAsLastSibling();
            return (T)held;
        }
        panels.Remove(typeof(T));

        if (uiFactory.Get(typeof(T), runtime) is not T panel)
        {
            Log.Warning("找不到" + typeof(T).Name);
            return null;
        }
        SetLayer(panel.transform, panel is IMessagePanel ? UILayer.Message : layer);
        panels[typeof(T)] = panel;
        panel.Init(data);
        panel.Open(data);
        return panel;
    }

    public T? GetPanel<T>() where T : UIPanel =>
        panels.TryGetValue(typeof(T), out var p) && !p.IsDestroyed ? (T)p : null;

    public void HidePanel<T>() where T : UIPanel
    {
        var p = GetPanel<T>();
        if (p != null && p.IsOpen) p.Hide();
    }

    public void ClosePanel<T>() where T : UIPanel
    {
        if (!panels.Remove(typeof(T), out var p) || p.IsDestroyed) return;
        p.Close();
    }

    public bool HasOpenPanel<T>() where T : UIPanel => GetPanel<T>() is { IsOpen: true };

    /// <summary>Closes every held panel, then forgets them all.</summary>
    public void CloseAllPanel()
    {
        foreach (var p in panels.Values.ToArray())
            if (!p.IsDestroyed) p.Close();
        panels.Clear();
    }

    /// <summary>Puts a panel on a layer, stretched over the whole layer at scale 1.</summary>
    public void SetLayer(Transform panel, UILayer layer)
    {
        var parent = layer switch
        {
            UILayer.Background => backgroundLayer,
            UILayer.Forward => forwardLayer,
            UILayer.Message => messageLayer,
            _ => commonLayer,
        };
        panel.SetParent(parent, worldPositionStays: false);
        panel.SetAsLastSibling();
        panel.localScale = Vector2.One;
        panel.localPosition = Vector2.Zero;
        panel.gameObject.GetOrAddComponent<RectTransform>().Stretch();
    }

    private Transform Layer(string name)
    {
        var existing = transform.Find(name);
        if (existing != null) return existing;
        var go = new GameObject(runtime, name, transform);
        go.AddComponent<RectTransform>().Stretch();
        return go.transform;
    }

    private void OnSceneChanging(string sceneName) => CloseAllPanel();
}
