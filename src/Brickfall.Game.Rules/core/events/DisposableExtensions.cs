namespace Brickfall.Game.core.events;

public static class DisposableExtensions
{
    /// <summary>Adds the disposable (an unregister token, say) to <paramref name="list"/> and hands it back.</summary>
    public static T AddTo<T>(this T disposable, IDisposableList list) where T : IDisposable
    {
        list.Add(disposable);
        return disposable;
    }
}
