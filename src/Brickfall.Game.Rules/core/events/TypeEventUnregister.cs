namespace Brickfall.Game.core.events;

/// <summary>The token a registration returns: disposing it unregisters that handler.</summary>
public sealed class TypeEventUnregister<T> : IDisposable
{
    private readonly ITypeEventSystem system;

    public TypeEventUnregister(ITypeEventSystem system, Action<T> onReceive)
    {
        this.system = system;
        OnReceive = onReceive;
    }

    public Action<T> OnReceive { get; }

    public void Dispose() => system.UnRegisterEvent(OnReceive);
}
