namespace Brickfall.Game.core.events;

public static class PoolExtensions
{
    /// <summary>Clears the list and gives it back to its pool.</summary>
    public static void Release2Pool<T>(this List<T> list) => ListPool<T>.Release(list);

    /// <summary>Clears the dictionary and gives it back to its pool.</summary>
    public static void Release2Pool<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        DictionaryPool<TKey, TValue>.Release(dictionary);
}
