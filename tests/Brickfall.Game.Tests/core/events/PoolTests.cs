/*
 * Checks that the list and dictionary pools return a released collection emptied, and that a
 * disposed DisposableList disposes whatever is added later. The pools are reached through static
 * calls, so the tests close them over the private Marker type, which no other class can name.
 */
using Brickfall.Game.core.events;

namespace Brickfall.Game.Tests.core.events;

public class PoolTests
{
    private sealed class Marker;

    [Fact]
    public void A_released_list_comes_back_empty_on_the_next_get()
    {
        var list = ListPool<Marker>.Get();
        list.Add(new Marker());
        list.Release2Pool();
        var again = ListPool<Marker>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        // The released list is already out again as again, so a further Get must not hand it to a
        // second holder.
        Assert.NotSame(again, ListPool<Marker>.Get());
    }

    [Fact]
    public void A_fresh_list_has_room_for_eight()
    {
        // The tuple type keeps this pool apart from the Marker list released above.
        var list = ListPool<(Marker, int)>.Get();
        Assert.Equal(8, list.Capacity);
    }

    [Fact]
    public void A_released_dictionary_comes_back_empty_on_the_next_get()
    {
        var map = DictionaryPool<string, Marker>.Get();
        map["a"] = new Marker();
        map.Release2Pool();
        var again = DictionaryPool<string, Marker>.Get();
        Assert.Same(map, again);
        Assert.Empty(again);
    }

    [Fact]
    public void Something_added_to_a_disposed_list_is_disposed_at_once()
    {
        var list = new DisposableList();
        list.Dispose();
        var disposed = false;
        list.Add(new Disposer(() => disposed = true));
        Assert.True(disposed);
    }

    private sealed class Disposer(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
