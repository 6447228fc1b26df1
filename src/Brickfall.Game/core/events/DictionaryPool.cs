/*
 * Get pops the dictionary released last or makes a new one, from one stack per pair of key and
 * value types.
 */
namespace Brickfall.Game.core.events;

/// <summary>Spare dictionaries, reused instead of allocated; the pool never shrinks.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    private static readonly Stack<Dictionary<TKey, TValue>> mListStack = new(8);

    public static Dictionary<TKey, TValue> Get() => mListStack.Count > 0 ? mListStack.Pop() : new Dictionary<TKey, TValue>(8);

    public static void Release(Dictionary<TKey, TValue> dictionary)
    {
        // Emptied here because Get does not clear what it pops.
        dictionary.Clear();
        mListStack.Push(dictionary);
    }
}
