using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Scenes;

/// <summary>
/// Scenes by name. Each name maps to a builder that creates the scene's objects in code. Loading replaces
/// the active scene: its objects are destroyed, except those kept across loads. A load asked for during a
/// frame happens at the end of that frame; a background load builds the scene a frame later and then calls
/// its completion callback.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Scene kept = new(KeptSceneName);
    private (string name, Action? onCompleted, int notBeforeFrame)? pending;

    /// <summary>The runtime whose scenes these are.</summary>
    public Runtime Runtime => runtime;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }
    public Scene KeptScene => kept;

    /// <summary>The scene a new object joins: the one being built during a load, else the active one.</summary>
    internal Scene SceneForNewObjects => building ?? ActiveScene;

    private Scene? building;

    public bool IsLoading => pending != null;

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    /// <summary>Raised with the new scene's name just before the active scene is torn down for it.</summary>
    public event Action<string>? SceneChanging;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame inside one.</summary>
    public void Load(string name)
    {
        if (!CheckRegistered(name)) return;
        if (runtime.InFrame) pending = (name, null, 0);
        else LoadNow(name);
    }

    /// <summary>Loads a scene in the background: it is built in a later frame, then <paramref name="onCompleted"/> runs.</summary>
    public void LoadAsync(string name, Action? onCompleted = null)
    {
        if (!CheckRegistered(name)) return;
        pending = (name, onCompleted, runtime.Time.frameCount + 1);
    }

    /// <summary>Moves a root object to the scene that survives loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.scene.RemoveRoot(root.gameObject);
        root.gameObject.MoveToScene(kept);
        kept.AddRoot(root.gameObject);
    }

    internal bool RunPendingLoad()
    {
        if (pending is not { } p || runtime.Time.frameCount < p.notBeforeFrame) return false;
        pending = null;
        LoadNow(p.name);
        try { p.onCompleted?.Invoke(); }
        catch (Exception ex) when (runtime.Report(this, $"{p.name} 加载完成回调", ex)) { }
        return true;
    }

    private void LoadNow(string name)
    {
        Log.Info($"加载场景 {name}");
        SceneChanging?.Invoke(name);
        foreach (var root in ActiveScene.Roots.ToArray()) GameObject.Destroy(root);
        runtime.EndOfFrameIfIdle();
        var scene = new Scene(name);
        ActiveScene = scene;
        building = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception ex) when (runtime.Report(this, $"场景 {name} 构建", ex)) { }
        finally
        {
            building = null;
        }
    }

    private bool CheckRegistered(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Log.Error($"找不到场景 {name}");
        return false;
    }
}
