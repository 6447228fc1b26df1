namespace Brickfall.Game.core.events;

/// <summary>
/// Spare dictionaries, reused instead of allocated; the pool never shrinks. Each thread has its own pool,
/// so runtimes on parallel threads share no container and need no lock.
/// </summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    [ThreadStatic] private static Stack<Dictionary<TKey, TValue>>? mListStack;

    public static Dictionary<TKey, TValue> Get()
    {
        var stack = mListStack;
        return stack is { Count: > 0 } ? stack.Pop() : new Dictionary<TKey, TValue>(8);
    }

    public static void Release(Dictionary<TKey, TValue> dictionary)
    {
        dictionary.Clear();
        (mListStack ??= new Stack<Dictionary<TKey, TValue>>(8)).Push(dictionary);
    }
}
