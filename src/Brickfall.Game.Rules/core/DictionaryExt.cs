namespace Brickfall.Game.core;

public static class DictionaryExt
{
    /// <summary>The value under <paramref name="key"/>, or the default (none, 0) when it is missing.</summary>
    public static TValue? Get<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey? key) =>
        key != null && map.TryGetValue(key, out var value) ? value : default;
}
