using Brickfall.Engine.Core;

namespace Brickfall.Game.core.events;

/// <summary>
/// The game's event bus: one registry per runtime, keyed by the event's record type. Each runtime has its
/// own (<c>runtime.Events</c>), so two runtimes (two tests on two threads) never hear each other. Components register
/// a handler when they are created and unregister the same (receiver, method) pair when destroyed; a
/// sender hands one record to every handler of its type at once, synchronously, on the main thread.
/// <para>
/// A send works on a snapshot of the handler list: a handler registered during a send is first reached by
/// the next send; one removed during a send is still called if it had not been reached yet. A handler
/// registered twice is called twice. An exception in a handler ends the send and reaches the sender.
/// </para>
/// </summary>
/// <remarks>Game code reaches the bus of its own runtime: <c>runtime.Events</c> (see <see cref="RuntimeEvents"/>).</remarks>
public sealed class TypeEventSystem : ITypeEventSystem
{
    private readonly Dictionary<Type, IRegisterations> mTypeEventDict = DictionaryPool<Type, IRegisterations>.Get();

    /// <summary>The bus of <paramref name="runtime"/>.</summary>
    public static TypeEventSystem Of(Runtime runtime) => RuntimeLocal<TypeEventSystem>.Of(runtime);

    public TypeEventUnregister<T> RegisterEvent<T>(Action<T> onEvent)
    {
        ArgumentNullException.ThrowIfNull(onEvent);
        if (!mTypeEventDict.TryGetValue(typeof(T), out var registration))
        {
            registration = new Registerations<T>();
            mTypeEventDict.Add(typeof(T), registration);
        }
        ((Registerations<T>)registration).OnReceives.Add(onEvent);
        return new TypeEventUnregister<T>(this, onEvent);
    }

    public void UnRegisterEvent<T>(Action<T> onEvent)
    {
        if (!mTypeEventDict.TryGetValue(typeof(T), out var registration)) return;
        var handlers = ((Registerations<T>)registration).OnReceives;
        var index = handlers.LastIndexOf(onEvent);
        if (index >= 0) handlers.RemoveAt(index);
    }

    public void SendEvent<T>() where T : new()
    {
        if (!mTypeEventDict.ContainsKey(typeof(T))) return;
        SendEvent(new T());
    }

    public void SendEvent<T>(T e)
    {
        if (!mTypeEventDict.TryGetValue(typeof(T), out var registration)) return;
        var snapshot = ListPool<Action<T>>.Get();
        try
        {
            snapshot.AddRange(((Registerations<T>)registration).OnReceives);
            foreach (var handler in snapshot) handler(e);
        }
        finally
        {
            snapshot.Release2Pool();
        }
    }

    void ITypeEventSystem.Clear()
    {
        foreach (var registration in mTypeEventDict.Values) registration.Dispose();
        mTypeEventDict.Clear();
    }

    public void Dispose() { }
}

/// <summary>The bus of a runtime, reached from the runtime a component or scene belongs to.</summary>
public static class RuntimeEvents
{
    extension(Runtime runtime)
    {
        /// <summary>This runtime's event bus.</summary>
        public TypeEventSystem Events => TypeEventSystem.Of(runtime);
    }
}
