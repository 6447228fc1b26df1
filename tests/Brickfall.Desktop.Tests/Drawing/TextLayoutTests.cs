/*
 * Checks how TextLayout.Lines breaks text to a width using a measuring function passed in, and how
 * TextLayout.Split separates an alignment into two indices.
 */
using Brickfall.Desktop.Drawing;
using Brickfall.Engine.Rendering;

namespace Brickfall.Desktop.Tests.Drawing;

public class TextLayoutTests
{
    // One unit per character: widths are easy to reason about.
    private static float Measure(string s) => s.Length;

    /// <summary>
    /// A line may fill the width exactly, as "two words" does at 9. A word with no break inside
    /// overflows whole, and "50" moves down together although its 5 would still fit. Expected lines
    /// are trimmed first, so Lines must drop the space at a break.
    /// </summary>
    [Theory]
    [InlineData("two words here", 9, new[] { "two words", "here" })]
    [InlineData("two words here", 100, new[] { "two words here" })]
    [InlineData("unbreakable", 4, new[] { "unbreakable" })]
    [InlineData("钻石数量不足！", 3, new[] { "钻石数", "量不足", "！" })]
    [InlineData("a\nb c", 1, new[] { "a", "b", "c" })]
    [InlineData("获得 50 钻石", 4, new[] { "获得 ", "50 钻", "石" })]
    public void Long_lines_break_at_spaces_or_between_chinese_characters(string text, float width, string[] expected) =>
        Assert.Equal(expected.Select(e => e.TrimEnd()), TextLayout.Lines(text, width, Measure));

    /// <summary>
    /// An infinite width turns wrapping off; "\r\n" counts as one break and leaves no "\r" behind.
    /// </summary>
    [Fact]
    public void A_text_that_does_not_wrap_keeps_only_its_own_line_breaks() =>
        Assert.Equal(["first line", "second"], TextLayout.Lines("first line\r\nsecond", float.PositiveInfinity, Measure));

    /// <summary>
    /// Both parts run 0, 1, 2: left, centre, right and upper, middle, lower.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 1, 1)]
    [InlineData(TextAlign.LowerRight, 2, 2)]
    [InlineData(TextAlign.MiddleLeft, 0, 1)]
    [InlineData(TextAlign.UpperRight, 2, 0)]
    public void An_alignment_splits_into_its_horizontal_and_vertical_parts(TextAlign align, int horizontal, int vertical) =>
        Assert.Equal((horizontal, vertical), TextLayout.Split(align));
}
