namespace Brickfall.Game.core.events;

/// <summary>Disposables gathered to be disposed together (for example a panel's unregister tokens).</summary>
public interface IDisposableList : IDisposable
{
    void Add(IDisposable disposable);
}
