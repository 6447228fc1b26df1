using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Core;

/// <summary>
/// A component of which each runtime keeps one. This is the one way the game makes a single instance:
/// <list type="bullet">
/// <item>The first copy claims the place in its runtime; a later copy removes its whole object as soon as
/// it is created, before any set-up of its own, so a scene that builds a second one does no harm.</item>
/// <item>The kept copy survives scene loads when it is a root object (unless <see cref="KeepAcrossSceneLoads"/>
/// says otherwise); one built under another object lives and dies with that object.</item>
/// <item><see cref="Instance"/> is the kept copy of the runtime current on this thread, or null;
/// <see cref="Of"/> the one of a given runtime; <see cref="Required"/> the same, with a clear error when
/// there is none, for code that cannot go on without it. The lower-case <c>instance</c> names the game
/// keeps are aliases of <see cref="Instance"/>.</item>
/// <item>Plain state that needs no scene object (the event bus, the harmless-brick table) is a
/// <see cref="RuntimeLocal{T}"/>: one copy per runtime, made on first use.</item>
/// </list>
/// Nothing is shared between runtimes, so tests on parallel threads never see each other's instances.
/// <code>
/// public sealed class SoundPlayer : SingleInstance&lt;SoundPlayer&gt; { protected override void OnInstanceCreated() { … } }
/// SoundPlayer.Instance?.Play(…);
/// </code>
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    /// <summary>The kept copy in the runtime current on this thread, if any.</summary>
    public static T? Instance => Runtime.CurrentOrNull?.GetSingleton<T>();

    /// <summary>The kept copy in <paramref name="runtime"/>, if any.</summary>
    public static T? Of(Runtime runtime) => runtime.GetSingleton<T>();

    /// <summary>The kept copy in the runtime current on this thread; an error naming the kind when there is none.</summary>
    public static T Required => Instance ?? throw new InvalidOperationException($"no {typeof(T).Name} is running");

    /// <summary>True for a copy that found another one in place and removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>Whether the kept copy, when it is a root object, moves to the objects that survive scene loads.</summary>
    protected virtual bool KeepAcrossSceneLoads => true;

    public sealed override void OnCreated()
    {
        OnCopyCreated();
        if (!runtime.ClaimSingleton(this))
        {
            IsDuplicate = true;
            Log.Info($"{GetType().Name} 已存在，销毁多余的 {gameObject.name}");
            GameObject.Destroy(gameObject);
            return;
        }
        if (KeepAcrossSceneLoads && transform.parent == null) gameObject.DontDestroyOnLoad();
        OnInstanceCreated();
    }

    public sealed override void OnDestroyed()
    {
        if (!IsDuplicate) OnInstanceDestroyed();
    }

    /// <summary>Runs for every copy, the kept one and a duplicate, before the copy claims its place.</summary>
    protected virtual void OnCopyCreated() { }

    /// <summary>Runs for the kept copy only, in place of <see cref="Component.OnCreated"/>.</summary>
    protected virtual void OnInstanceCreated() { }

    /// <summary>Runs for the kept copy only, in place of <see cref="Component.OnDestroyed"/>.</summary>
    protected virtual void OnInstanceDestroyed() { }
}
