namespace Brickfall.Game.core.events;

/// <summary>A registry of handlers keyed by the record type they receive.</summary>
public interface ITypeEventSystem : IDisposable
{
    /// <summary>Adds a handler at the end of <typeparamref name="T"/>'s list; the token removes it again.</summary>
    TypeEventUnregister<T> RegisterEvent<T>(Action<T> onEvent);

    /// <summary>Removes the last registration of the same (receiver, method) pair, if any.</summary>
    void UnRegisterEvent<T>(Action<T> onEvent);

    /// <summary>Sends a new default record to every handler of <typeparamref name="T"/>; makes none when nobody listens.</summary>
    void SendEvent<T>() where T : new();

    /// <summary>Hands <paramref name="e"/> to every handler of <typeparamref name="T"/>, in registration order.</summary>
    void SendEvent<T>(T e);

    /// <summary>Drops every handler of every type.</summary>
    void Clear();
}
