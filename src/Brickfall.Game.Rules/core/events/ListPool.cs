namespace Brickfall.Game.core.events;

/// <summary>
/// Spare lists of <typeparamref name="T"/>, reused instead of allocated; the pool never shrinks. Each thread
/// has its own pool, so runtimes on parallel threads share no container and need no lock.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? mListStack;

    public static List<T> Get()
    {
        var stack = mListStack;
        return stack is { Count: > 0 } ? stack.Pop() : new List<T>(8);
    }

    public static void Release(List<T> list)
    {
        list.Clear();
        (mListStack ??= new Stack<List<T>>(8)).Push(list);
    }
}
