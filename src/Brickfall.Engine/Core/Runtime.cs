using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Scenes;

namespace Brickfall.Engine.Core;

/// <summary>
/// One running game world: its objects, time, scenes, routines, random source, assets and systems, and
/// the frame loop that drives them. The desktop window and the headless host each own one; a new
/// <see cref="GameObject"/> joins the runtime that is current on its thread.
/// </summary>
public sealed class Runtime
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();

    // The frame loop visits only what has something to run: components whose type overrides Update, those
    // whose type overrides FixedUpdate, and those not started yet (their first frame is still to come), each
    // only while active and enabled. Each stays in creation order; a component added during a pass waits for
    // the next pass, and the destroyed leave at the end of the frame, so no pass needs a copy.
    private readonly StepList updaters = new();
    private readonly StepList fixedUpdaters = new();
    private readonly StepList unstarted = new();
    private readonly Dictionary<Type, StepOverrides> overridesOf = new();

    /// <summary>
    /// Destroyed components still in the lists above: every pass skips them, and they are swept out together
    /// once they are many, rather than every list being searched at each frame that destroys something.
    /// </summary>
    private int sweptLater;
    private readonly List<GameObject> pendingObjectDestroys = new();
    private readonly List<Component> pendingComponentDestroys = new();
    private readonly List<(GameObject target, double at)> delayedDestroys = new();
    private readonly List<IRuntimeSystem> systems = new();
    private readonly Dictionary<Type, Component> singletons = new();
    private readonly Dictionary<Type, object> locals = new();
    private long nextCreationIndex;
    private double fixedAccumulator;
    private bool quitNotified;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Time = new Time();
        Random = new GameRandom(options.Seed);
        Assets = new Assets(options.AssetsRoot ?? Assets.LocateRoot());
        Input = new Input.InputState();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Physics = AddSystem(new Physics.Physics2D());
        Tweens = AddSystem(new Tweens.Tweens(this));
        Translations = new Localization.Translations(Assets);
        MakeCurrent();
    }

    /// <summary>The runtime of this thread; every game object created on it joins this runtime.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime is running on this thread");
    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public Time Time { get; }
    public GameRandom Random { get; }
    public Assets Assets { get; }
    public Input.InputState Input { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public Physics.Physics2D Physics { get; }

    /// <summary>This runtime's translated texts and current language.</summary>
    public Localization.Translations Translations { get; }

    /// <summary>Every tween of this runtime; they advance after the timed routines.</summary>
    public Tweens.Tweens Tweens { get; }

    /// <summary>True while a frame is being stepped (scene loads requested now wait for its end).</summary>
    public bool InFrame { get; private set; }

    /// <summary>Live objects in creation order, including those waiting to be removed at the end of the frame.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>
    /// Components the update pass and the physics steps visit (those whose type has code for them, and those
    /// still to start; destroyed ones until they are swept out), for tests and diagnostics.
    /// </summary>
    internal (int updating, int fixedUpdating, int starting) StepListSizes => (updaters.Count, fixedUpdaters.Count, unstarted.Count);

    /// <summary>Raised when children are added, removed or reordered anywhere (draw order follows the hierarchy).</summary>
    public event Action? HierarchyChangedEvent;

    public void MakeCurrent() => current = this;

    /// <summary>This thread no longer runs this runtime (a host that is done with it); a later runtime may take the thread.</summary>
    public void LeaveThread()
    {
        if (current == this) current = null;
    }

    public T AddSystem<T>(T system) where T : IRuntimeSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Registers the single live instance of a component type. A second copy is refused (false): the
    /// caller destroys it, the way a second game manager or sound player removes itself.
    /// </summary>
    public bool ClaimSingleton(Component component)
    {
        var type = component.GetType();
        if (singletons.TryGetValue(type, out var existing) && !existing.IsDestroyed && existing != component) return false;
        singletons[type] = component;
        return true;
    }

    public T? GetSingleton<T>() where T : Component =>
        singletons.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    /// <summary>This runtime's own copy of <typeparamref name="T"/>, made on first use (<see cref="RuntimeLocal{T}"/>).</summary>
    public T Local<T>() where T : class, new()
    {
        if (locals.TryGetValue(typeof(T), out var held)) return (T)held;
        var made = new T();
        locals.Add(typeof(T), made);
        return made;
    }

    /// <summary>True between <see cref="PauseApplication"/>(true) and (false).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Set when the game asked to quit (<see cref="RequestQuit"/>); the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The game asks the host to end the application (the host then calls <see cref="QuitApplication"/>).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The host tells the game that the application went to the background or came back.</summary>
    public void PauseApplication(bool paused)
    {
        if (IsApplicationPaused == paused) return;
        IsApplicationPaused = paused;
        MakeCurrent();
        NotifyActiveComponents(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    /// <summary>The host tells the game, once, that the application is about to exit.</summary>
    public void QuitApplication()
    {
        if (quitNotified) return;
        quitNotified = true;
        MakeCurrent();
        NotifyActiveComponents(c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
    }

    private void NotifyActiveComponents(Action<Component> call, string what)
    {
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            try { call(c); }
            catch (Exception ex) { Log.Error($"{c} {what} failed: {ex}"); }
        }
    }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        if (frameSeconds < 0 || float.IsNaN(frameSeconds)) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        MakeCurrent();
        // Fast-forward: more game frames in this real frame, each one as at normal speed. The count is looked at
        // again after each, so a turn whose speed ends halfway plays the rest of the real frame at normal speed.
        for (var gameFrame = 0; gameFrame == 0 || (gameFrame < Time.fastForward && Time.timeScale > 0); gameFrame++)
            StepGameFrame(frameSeconds, gameFrame == 0 ? frameSeconds : 0f);
    }

    /// <summary>One game frame; later game frames of a real frame add no real time and see no new input.</summary>
    private void StepGameFrame(float frameSeconds, float realSeconds)
    {
        InFrame = true;
        try
        {
            Time.BeginFrame(frameSeconds, realSeconds);
            Input.BeginFrame(Time.frameCount);
            RunFixedSteps();
            RunUpdates();
            Routines.Advance();
            foreach (var system in systems.ToArray())
            {
                try { system.LateFrame(Time); }
                catch (Exception ex) when (Report(system, nameof(IRuntimeSystem.LateFrame), ex)) { }
            }
            RunDelayedDestroys();
        }
        finally
        {
            InFrame = false;
        }
        EndOfFrame();
    }

    /// <summary>Logs a failure of <paramref name="source"/>; true when the frame should go on rather than rethrow.</summary>
    internal bool Report(object source, string what, Exception ex)
    {
        if (Options.ThrowOnErrors == true) return false;
        Log.Error($"{source} {what} 出错: {ex}");
        return true;
    }

    private void RunFixedSteps()
    {
        var dt = Time.fixedDeltaTime;
        fixedAccumulator += Time.deltaTime;
        var steps = 0;
        while (fixedAccumulator >= dt - 1e-9)
        {
            if (steps == Time.maxFixedStepsPerFrame) { fixedAccumulator = 0; break; }
            fixedAccumulator -= dt;
            steps++;
            var bound = nextCreationIndex;
            fixedUpdaters.BeginPass();
            try
            {
                for (var c = fixedUpdaters.AtCursor(bound); c != null; c = fixedUpdaters.AtCursor(bound))
                {
                    fixedUpdaters.Advance();
                    if (!c.isActiveAndEnabled || !c.started || c.SkipsSteps) continue;
                    try { c.FixedUpdate(); }
                    catch (Exception ex) when (Report(c, nameof(Component.FixedUpdate), ex)) { }
                }
            }
            finally
            {
                fixedUpdaters.EndPass();
            }
            foreach (var system in systems.ToArray())
            {
                try { system.FixedStep(dt); }
                catch (Exception ex) when (Report(system, nameof(IRuntimeSystem.FixedStep), ex)) { }
            }
            Time.fixedTimeAsDouble += dt;
        }
    }

    /// <summary>
    /// The update pass, in creation order over the components that override Update and those not started yet
    /// (two lists in creation order, walked side by side); a component in both is visited once.
    /// </summary>
    private void RunUpdates()
    {
        var bound = nextCreationIndex;
        var anyStarted = false;
        updaters.BeginPass();
        unstarted.BeginPass();
        try
        {
            while (true)
            {
                var updating = updaters.AtCursor(bound);
                var starting = unstarted.AtCursor(bound);
                if (updating == null && starting == null) break;
                var fromStarting = starting != null && (updating == null || starting.creationIndex <= updating.creationIndex);
                var fromUpdating = updating != null && (!fromStarting || ReferenceEquals(updating, starting));
                var c = fromStarting ? starting! : updating!;
                if (fromStarting) unstarted.Advance();
                if (fromUpdating) updaters.Advance();
                Visit(c, ref anyStarted);
            }
        }
        finally
        {
            updaters.EndPass();
            unstarted.EndPass();
        }
        if (anyStarted) unstarted.RemoveAll(c => c.started || c.destroyCallbackDone);
    }

    private void Visit(Component c, ref bool anyStarted)
    {
        if (!c.isActiveAndEnabled) return;
        try
        {
            if (!c.started)
            {
                c.started = true;
                anyStarted = true;
                c.OnFirstFrame();
                if (!c.isActiveAndEnabled) return;
            }
            if (!c.SkipsSteps) c.Update();
        }
        catch (Exception ex) when (Report(c, nameof(Component.Update), ex)) { }
    }

    /// <summary>Which of the frame's calls a component type has code for.</summary>
    private readonly record struct StepOverrides(bool Update, bool FixedUpdate);

    private StepOverrides OverridesOf(Type type)
    {
        if (overridesOf.TryGetValue(type, out var known)) return known;
        static bool Overrides(Type type, string method) =>
            type.GetMethod(method, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        known = new StepOverrides(Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.FixedUpdate)));
        overridesOf.Add(type, known);
        return known;
    }

    /// <summary>Removes destroyed objects and runs pending scene loads; the host calls it after each frame.</summary>
    internal void EndOfFrame()
    {
        // A destroy handler may destroy more objects or load a scene: loop until everything settles.
        for (var guard = 0; guard < 64; guard++)
        {
            var destroyedSomething = FlushDestroys();
            var loaded = Scenes.RunPendingLoad();
            if (!destroyedSomething && !loaded) return;
        }
        Log.Error("对象销毁或场景加载在一帧末尾没有结束");
    }

    /// <summary>Removes destroyed objects now, when called between frames.</summary>
    internal void EndOfFrameIfIdle()
    {
        FlushDestroys();
    }

    internal void Register(GameObject go)
    {
        go.creationIndex = nextCreationIndex++;
        objects.Add(go);
    }

    internal void Register(Component c)
    {
        c.creationIndex = nextCreationIndex++;
        components.Add(c);
        var overrides = OverridesOf(c.GetType());
        c.updates = overrides.Update;
        c.fixedUpdates = overrides.FixedUpdate;
        c.registered = true;
        ActivityChanged(c);
    }

    /// <summary>
    /// A component was shown or hidden, enabled or disabled: the passes of the frame take it in or leave it
    /// out from now on (a pass under way reaches it when it lies ahead of the pass, as a look at it then would).
    /// </summary>
    internal void ActivityChanged(Component c)
    {
        if (!c.registered) return;
        var live = c.isActiveAndEnabled;
        var stepping = live && !c.SkipsSteps;
        if (c.updates) { if (stepping) updaters.Add(c); else updaters.Remove(c); }
        if (c.fixedUpdates) { if (stepping) fixedUpdaters.Add(c); else fixedUpdaters.Remove(c); }
        if (live && !c.started) unstarted.Add(c); else unstarted.Remove(c);
    }

    internal void QueueDestroy(GameObject go)
    {
        var wasActive = go.activeInHierarchy;
        go.MarkDestroyed();
        pendingObjectDestroys.Add(go);
        if (wasActive)
            foreach (var t in go.transform.SelfAndDescendants())
                foreach (var c in t.gameObject.Components)
                    Routines.StopAll(c);
        if (!InFrame) FlushDestroys();
    }

    internal void QueueDestroy(Component c)
    {
        c.destroyed = true;
        c.gameObject.MarkPhysicsDirty();
        Routines.StopAll(c);
        pendingComponentDestroys.Add(c);
        if (!InFrame) FlushDestroys();
    }

    internal void DestroyLater(GameObject go, float delay) => delayedDestroys.Add((go, Time.timeAsDouble + delay));

    internal void HierarchyChanged() => HierarchyChangedEvent?.Invoke();

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.timeAsDouble + 1e-9 < at) continue;
            delayedDestroys.RemoveAt(i);
            GameObject.Destroy(target);
        }
    }

    private const int SweepAtLeast = 64;

    private void SweepDestroyedComponents()
    {
        components.RemoveAll(c => c.destroyCallbackDone);
        updaters.RemoveAll(c => c.destroyCallbackDone);
        fixedUpdaters.RemoveAll(c => c.destroyCallbackDone);
        unstarted.RemoveAll(c => c.destroyCallbackDone);
        sweptLater = 0;
    }

    private bool FlushDestroys()
    {
        if (pendingObjectDestroys.Count == 0 && pendingComponentDestroys.Count == 0) return false;

        var doomedComponents = new List<Component>(pendingComponentDestroys);
        pendingComponentDestroys.Clear();
        var doomedObjects = new List<GameObject>();
        foreach (var root in pendingObjectDestroys)
            foreach (var t in root.transform.SelfAndDescendants())
                doomedObjects.Add(t.gameObject);
        pendingObjectDestroys.Clear();
        foreach (var go in doomedObjects) doomedComponents.AddRange(go.Components);

        foreach (var c in doomedComponents)
        {
            if (c.destroyCallbackDone) continue;
            c.destroyCallbackDone = true;
            c.destroyed = true;
            Routines.StopAll(c);
            try { c.OnDestroyed(); }
            catch (Exception ex) { Log.Error($"{c} OnDestroyed failed: {ex}"); }
        }

        foreach (var system in systems.ToArray()) system.OnObjectsRemoved(doomedObjects);

        sweptLater += doomedComponents.Count;
        if (sweptLater > SweepAtLeast && sweptLater * 4 > components.Count) SweepDestroyedComponents();
        foreach (var c in doomedComponents) c.gameObject.RemoveComponent(c);
        if (singletons.Count > 0 && singletons.Values.Any(c => c.destroyCallbackDone))
            foreach (var type in singletons.Where(p => p.Value.destroyCallbackDone).Select(p => p.Key).ToList())
                singletons.Remove(type);

        foreach (var go in doomedObjects) go.removed = true;
        objects.RemoveAll(o => o.removed);
        var doomedObjectSet = new HashSet<GameObject>(doomedObjects);
        foreach (var go in doomedObjects)
        {
            var parent = go.transform.parent;
            if (parent != null && !doomedObjectSet.Contains(parent.gameObject)) go.transform.SetParent(null, worldPositionStays: false);
            if (go.transform.parent == null) go.scene.RemoveRoot(go);
        }
        HierarchyChanged();
        return true;
    }
}
