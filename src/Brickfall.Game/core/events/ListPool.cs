namespace Brickfall.Game.core.events;

/// <summary>Spare lists of <typeparamref name="T"/>, reused instead of allocated; the pool never shrinks.</summary>
public static class ListPool<T>
{
    private static readonly Stack<List<T>> mListStack = new(8);

    public static List<T> Get() => mListStack.Count > 0 ? mListStack.Pop() : new List<T>(8);

    public static void Release(List<T> list)
    {
        list.Clear();
        mListStack.Push(list);
    }
}
