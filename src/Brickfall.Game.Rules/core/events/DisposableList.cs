namespace Brickfall.Game.core.events;

/// <summary>
/// Disposes what it holds in insertion order, then returns its inner list to the pool. Something added
/// after that is disposed at once, so a late unregister token still unregisters.
/// </summary>
public sealed class DisposableList : IDisposableList
{
    private List<IDisposable>? mDisposableList = ListPool<IDisposable>.Get();

    public int Count => mDisposableList?.Count ?? 0;

    public void Add(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        if (mDisposableList == null) { disposable.Dispose(); return; }
        mDisposableList.Add(disposable);
    }

    public void Dispose()
    {
        var list = mDisposableList;
        if (list == null) return;
        mDisposableList = null;
        foreach (var disposable in list) disposable.Dispose();
        list.Release2Pool();
    }
}
