using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Core;

/// <summary>
/// A component of which each runtime keeps one: the first copy claims the place (and, unless
/// <see cref="KeepAcrossSceneLoads"/> says otherwise, survives scene loads); a later copy destroys its own
/// object as soon as it is created, so a scene that builds a second one does no harm.
/// <code>
/// public sealed class SoundPlayer : SingleInstance&lt;SoundPlayer&gt; { protected override void OnInstanceCreated() { … } }
/// SoundPlayer.Instance?.Play(…);
/// </code>
/// </summary>
public abstract class SingleInstance<T> : Component where T : SingleInstance<T>
{
    /// <summary>The live copy in the current runtime, if any.</summary>
    public static T? Instance => Runtime.CurrentOrNull?.GetSingleton<T>();

    /// <summary>True for a copy that found another one in place and removed itself.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>Whether the kept copy moves to the objects that survive scene loads.</summary>
    protected virtual bool KeepAcrossSceneLoads => true;

    public sealed override void OnCreated()
    {
        if (!runtime.ClaimSingleton(this))
        {
            IsDuplicate = true;
            Log.Info($"{GetType().Name} 已存在，销毁多余的 {gameObject.name}");
            GameObject.Destroy(gameObject);
            return;
        }
        if (KeepAcrossSceneLoads) gameObject.DontDestroyOnLoad();
        OnInstanceCreated();
    }

    public sealed override void OnDestroyed()
    {
        if (!IsDuplicate) OnInstanceDestroyed();
    }

    /// <summary>Runs for the kept copy only, in place of <see cref="Component.OnCreated"/>.</summary>
    protected virtual void OnInstanceCreated() { }

    /// <summary>Runs for the kept copy only, in place of <see cref="Component.OnDestroyed"/>.</summary>
    protected virtual void OnInstanceDestroyed() { }
}
