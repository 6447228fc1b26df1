/*
 * Checks small helpers: colours from hex text or bytes, substrings with both ends included, number
 * parsing, dictionary lookup with a default, and getting or adding a component. A HeadlessHost is
 * created only in the tests that read the log or make GameObjects.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.core;

namespace Brickfall.Game.Tests.core;

public class UtilityExtTests
{
    /// <summary>
    /// Two digits make a channel, in the order red, green, blue, alpha: 97 in hex is 151, giving
    /// 151/255. Alpha is 1 when absent, and a lone seventh digit is ignored, so FFFFFF0 stays
    /// opaque.
    /// </summary>
    [Theory]
    [InlineData("FF9700", 1f, 151 / 255f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("FFFFFF0", 1f, 1f, 1f, 1f)]
    public void Hex_text_becomes_a_colour(string text, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), ColorExt.GetColorByHexString(text));
    }

    /// <summary>
    /// Fewer than six digits gives the length error, and an unreadable digit in longer text gives
    /// the other one. FF9700ZZ shows that the alpha digits are checked as well.
    /// </summary>
    [Theory]
    [InlineData("FF970", "颜色至少由六位十六进制组成")]
    [InlineData("", "颜色至少由六位十六进制组成")]
    [InlineData("GG9700", "颜色不是十六进制")]
    [InlineData("FF9700ZZ", "颜色不是十六进制")]
    public void Short_or_unreadable_hex_gives_transparent_black_and_an_error(string text, string error)
    {
        using var host = new HeadlessHost();
        Assert.Equal(Color.clear, ColorExt.GetColorByHexString(text));
        Assert.Contains(host.Log.Errors, e => e.StartsWith(error));
    }

    [Fact]
    public void Hex_bytes_become_a_colour()
    {
        Assert.Equal(new Color(1f, 0f, 51 / 255f, 1f), ColorExt.GetColorByHexValue(255, 0, 51, 255));
    }

    /// <summary>
    /// The length is end - start + 1, so 6 to 7 gives two characters and equal ends give one.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 6, 7, "gh")]
    [InlineData("abcdefghij", 0, 0, "a")]
    [InlineData("0012345", 2, 6, "12345")]
    public void Substring2_includes_both_ends(string value, int start, int end, string expected)
    {
        Assert.Equal(expected, value.Substring2(start, end));
    }

    [Fact]
    public void Decimal_text_parses_to_each_width()
    {
        Assert.Equal(-42, "-42".ToInt());
        // This is above the int maximum of 2147483647, so parsing through int would overflow.
        Assert.Equal(4000000000u, "4000000000".ToUInt());
        Assert.Equal((ushort)65535, "65535".ToUShort());
        Assert.Equal((short)-7, "-0007".ToShort());
        // One above the ushort maximum must throw, and not wrap round to 0.
        Assert.Throws<OverflowException>(() => "65536".ToUShort());
        Assert.Throws<FormatException>(() => "4x".ToInt());
    }

    [Fact]
    public void A_missing_key_gives_the_default()
    {
        var map = new Dictionary<string, int> { ["a"] = 3 };
        var refs = new Dictionary<int, string>();
        Assert.Equal(3, map.Get("a"));
        Assert.Equal(0, map.Get("b"));
        // Dictionary itself throws on a null key, so the helper has to deal with null before the
        // lookup.
        Assert.Equal(0, map.Get(null));
        Assert.Null(refs.Get(5));
    }

    private sealed class Part : Component;

    [Fact]
    public void Get_or_add_returns_the_existing_component_or_adds_one()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder").AddComponent<Part>();
        var other = ComponentExt.AddComponent<Part>(holder);
        Assert.NotSame(holder, other);
        // The object now has two Parts, and the call must return the first one without adding a
        // third.
        Assert.Same(holder, holder.GetOrAddComponent<Part>());
        var bare = new GameObject("bare");
        var added = ComponentExt.GetOrAddComponent<Part>(bare);
        Assert.Same(added, ComponentExt.GetOrAddComponent<Part>(bare));
    }
}
