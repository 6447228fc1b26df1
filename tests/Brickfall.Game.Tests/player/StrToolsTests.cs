/*
 * Checks that CutChar takes characters off the front of a string passed by reference, and that
 * asking for too many throws and leaves the string as it was.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class StrToolsTests
{
    [Fact]
    public void Cutting_three_characters_returns_them_and_leaves_the_rest()
    {
        var text = "12345";
        var head = StrTools.CutChar(3, ref text);
        Assert.Equal(['1', '2', '3'], head);
        Assert.Equal("45", text);
    }

    [Fact]
    public void Cutting_more_characters_than_are_left_is_refused_and_keeps_the_text()
    {
        var text = "12";
        Assert.Throws<ArgumentOutOfRangeException>(() => StrTools.CutChar(3, ref text));
        Assert.Equal("12", text);
    }
}
