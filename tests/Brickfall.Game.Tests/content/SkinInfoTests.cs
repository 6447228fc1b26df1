/*
 * Pins how the skin catalogue is sorted, handed out and searched, using the catalogues that
 * PlayerHarness provides.
 */
using Brickfall.Game.content;
using Brickfall.Game.Tests.player;

namespace Brickfall.Game.Tests.content;

public class SkinInfoTests
{
    private static Skins Skins => PlayerHarness.Catalogues.skins;

    [Fact]
    public void Sorting_all_skins_with_skin_four_equipped_puts_it_first_then_rising_index()
    {
        var all = Skins.GetAllSkin();
        // Reversed, the list runs from 10 down to 0, so the expected order can come only from the
        // comparison.
        all.Reverse();
        var equipped = Skins.GetSkinByIndex(4)!;

        all.Sort(SkinInfo.SavedOrder(equipped));

        Assert.Equal([4, 0, 1, 2, 3, 5, 6, 7, 8, 9, 10], all.Select(s => s.index));
        // Sorting needs 0 for an item compared with itself, even for the equipped skin that
        // otherwise comes first.
        Assert.Equal(0, SkinInfo.SavedOrder(equipped)(equipped, equipped));
    }

    [Fact]
    public void Every_call_gives_a_fresh_list_of_the_eleven_skins_in_catalogue_order()
    {
        var first = Skins.GetAllSkin();
        // If callers were given the catalogue's own list, this would empty it for the next call.
        first.Clear();
        Assert.Equal(Enumerable.Range(0, 11), Skins.GetAllSkin().Select(s => s.index));
    }

    [Theory]
    [InlineData(10, "defaultBall")]
    [InlineData(3, "smallBall")]
    [InlineData(11, null)]
    [InlineData(-1, null)]
    public void A_skin_is_found_by_its_index(int index, string? field)
    {
        // Attribute arguments cannot hold a SkinInfo, so the row names a field and reflection
        // fetches the object. 11 and -1 lie just outside the valid 0 to 10.
        var expected = field == null ? null : (SkinInfo)typeof(Skins).GetField(field)!.GetValue(Skins)!;
        Assert.Same(expected, Skins.GetSkinByIndex(index));
    }
}
