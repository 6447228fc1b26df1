/*
 * Checks how the save reader turns a string into a record plus a list of errors, without throwing
 * on broken input. Three outcomes are kept apart: a bad value in a field of known width falls back
 * or is clamped and reading goes on; an unreadable count or an early end stops the reading;
 * surplus text is ignored and reported. What could not be read takes the new player's values,
 * dated the day before the date passed to Parse. The tests edit strings by absolute position, so
 * they depend on the field widths of the format.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class SaveStringReaderTests
{
    private static readonly string NewPlayer = SaveStringFormat.NewPlayerString(PlayerHarness.Today);

    [Fact]
    public void The_new_players_string_reads_as_the_new_players_record()
    {
        var read = SaveStringReader.Parse(NewPlayer, PlayerHarness.Today);

        Assert.True(read.Clean);
        var r = read.record;
        Assert.Equal((0, 0, 40, 0, 0, 0), (r.reachStage, r.diamonds, r.actionPoint, r.continueSignInDays, r.totalScore, r.chestStarProgress));
        Assert.Equal(Enumerable.Range(0, 6).Select(id => (id, 1)), r.items);
        Assert.Empty(r.chests);
        Assert.Equal([(0, 1)], r.skills);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (i, false)), r.skins);
        Assert.Equal("20261222", r.lastSignInDate);
        Assert.Equal(Enumerable.Repeat(0, 43), r.stars);
    }

    /// <summary>
    /// Positions count from zero and name the start of the field, not the bad character. In the
    /// last case 4 + 5 + 2 digits and the item id 01 use up 13 characters, so the amount is missing
    /// at 13. Only the start of the first error is compared.
    /// </summary>
    [Theory]
    [InlineData("", "存档为空")]
    [InlineData("123", "存档在第 0 位结束, 读不到到达关卡")]
    [InlineData("12ab", "存档第 0 位起的到达关卡 \"12ab\" 不是数字")]
    [InlineData("0005abcde", "存档第 4 位起的钻石数 \"abcde\" 不是数字")]
    [InlineData("000500123", "存档在第 9 位结束, 读不到道具数")]
    [InlineData("0005001230201", "存档在第 13 位结束, 读不到第0个道具的数量")]
    public void A_string_that_does_not_fit_reports_where_it_broke(string text, string report)
    {
        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.False(read.Clean);
        Assert.StartsWith(report, read.errors[0]);
    }

    [Fact]
    public void Reading_stops_at_the_broken_field_and_the_fields_after_it_keep_the_new_players_values()
    {
        // The broken field is the item count. Without it the length of the item list is unknown,
        // so no later field can be located, unlike a bad value in a field of fixed width.
        var read = SaveStringReader.Parse("000500123" + "0x", PlayerHarness.Today);

        Assert.Equal(5, read.record.reachStage);
        Assert.Equal(123, read.record.diamonds);
        Assert.Equal(Enumerable.Range(0, 6).Select(id => (id, 1)), read.record.items);
        Assert.Equal(40, read.record.actionPoint);
        Assert.Equal("20261222", read.record.lastSignInDate);
    }

    [Fact]
    public void A_string_cut_short_in_its_stars_keeps_the_stars_it_has()
    {
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        record.stars[0] = 3;
        record.stars[1] = 2;
        var text = SaveStringFormat.Write(record);

        // The 43 stars fill the end of the string, so cutting 41 characters leaves the first two.
        var read = SaveStringReader.Parse(text[..^41], PlayerHarness.Today);

        Assert.Equal([3, 2], read.record.stars.Take(2));
        Assert.All(read.record.stars.Skip(2), s => Assert.Equal(0, s));
        Assert.Equal("存档只有 2 个关卡星级, 其余记为 0", Assert.Single(read.errors));
    }

    [Theory]
    [InlineData(85, '9', "连续签到日 9 超出范围, 记为 7")]
    [InlineData(89, '7', "第0个关卡星级 7 超出范围, 记为 3")]
    public void A_digit_beyond_its_range_is_clamped_and_reported(int position, char digit, string report)
    {
        // In the new player's string, position 85 is the sign-in streak, which ends at 7, and 89
        // is the first star, which ends at 3.
        var text = NewPlayer.Remove(position, 1).Insert(position, digit.ToString());

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal(report, Assert.Single(read.errors));
    }

    [Fact]
    public void A_sign_in_date_that_is_not_a_day_makes_the_sign_in_a_new_players()
    {
        // Nine characters are replaced: the date 20261340, with month 13, and a streak of 5. The
        // streak is dropped together with the date it belongs to.
        var text = NewPlayer.Remove(77, 9).Insert(77, "202613405");

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal("签到日 20261340 不是有效日期, 按新玩家处理", Assert.Single(read.errors));
        Assert.Equal(("20261222", 0), (read.record.lastSignInDate, read.record.continueSignInDays));
    }

    [Fact]
    public void Characters_after_the_last_star_are_ignored_and_reported()
    {
        var read = SaveStringReader.Parse(NewPlayer + "123", PlayerHarness.Today);
        Assert.Equal("存档末尾多出 3 个字符, 已忽略", Assert.Single(read.errors));
    }

    [Fact]
    public void A_chest_with_a_rank_or_state_the_game_does_not_have_is_dropped()
    {
        // Position 35 is the chest count, 0 for a new player. It becomes 3, followed by three
        // entries of rank, state and five digits of time: rank 5 and state 3 are refused, and the
        // third is kept. A dropped entry still takes up its seven characters, so the one after it
        // is read from the right place.
        var text = NewPlayer.Remove(35, 1).Insert(35, "3" + "5000300" + "1300100" + "2100050");

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal([(2, 1, 50)], read.record.chests);
        Assert.Equal(["第0个宝箱的品质 5 无效, 已丢弃", "第1个宝箱的状态 3 无效, 已丢弃"], read.errors);
    }

    /// <summary>A played-on player: reach stage 7, 500 diamonds, item 2 at 9, 33 points, a sign-in on the 20th, 3 stars on the first stage.</summary>
    private static string PlayedOn()
    {
        // Only values change and no list grows, so the string keeps the new player's length and
        // field positions. The values differ from the defaults, which lets a test tell a field
        // that was read from one that fell back.
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        record.reachStage = 7;
        record.diamonds = 500;
        record.items[2] = (2, 9);
        record.actionPoint = 33;
        record.lastSignInDate = "20261220";
        record.continueSignInDays = 3;
        record.chestStarProgress = 12;
        record.stars[0] = 3;
        return SaveStringFormat.Write(record);
    }

    [Theory]
    [InlineData(6, "存档第 4 位起的钻石数 \"00x00\" 不是数字")]
    [InlineData(44, "存档第 43 位起的体力 \"3x\" 不是数字")]
    [InlineData(80, "存档第 77 位起的签到日 \"202x1220\" 不是数字")]
    public void One_bad_field_takes_the_new_players_value_and_the_fields_after_it_still_read(int position, string report)
    {
        // One character is replaced by one, so later fields stay where they were. The positions
        // fall in the diamonds, the action points and the sign-in date.
        var text = PlayedOn().Remove(position, 1).Insert(position, "x");

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.StartsWith(report, Assert.Single(read.errors));
        var fresh = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        var r = read.record;
        Assert.Equal(7, r.reachStage);
        Assert.Equal(position == 6 ? fresh.diamonds : 500, r.diamonds);
        Assert.Equal(position == 44 ? fresh.actionPoint : 33, r.actionPoint);
        // A bad date also resets the streak to 0, although the streak's own digit is readable.
        Assert.Equal(position == 80 ? (fresh.lastSignInDate, 0) : ("20261220", 3), (r.lastSignInDate, r.continueSignInDays));
        Assert.Equal((12, 3), (r.chestStarProgress, r.stars[0]));
    }

    [Fact]
    public void A_bad_item_entry_is_skipped_and_the_other_items_still_read()
    {
        // Items start at 11 with four characters each, so 16 is the second digit of the id of item
        // 1. That entry is lost whole, amount included.
        var text = PlayedOn().Remove(16, 1).Insert(16, "x");

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal([(0, 1), (2, 9), (3, 1), (4, 1), (5, 1)], read.record.items);
        Assert.Equal(33, read.record.actionPoint);
        Assert.StartsWith("存档第 15 位起的第1个道具的编号 \"0x\" 不是数字", Assert.Single(read.errors));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(20)]
    [InlineData(34)]
    public void A_string_cut_short_in_its_item_list_keeps_the_new_players_items(int length)
    {
        // The list fills positions 11 to 34, so all three lengths end inside it. Entries already
        // read are thrown away too: at length 34 item 2 had been read with 9, yet comes back with
        // 1. The action points lie beyond the cut and stay at 40.
        var read = SaveStringReader.Parse(PlayedOn()[..length], PlayerHarness.Today);

        Assert.Equal(Enumerable.Range(0, 6).Select(id => (id, 1)), read.record.items);
        Assert.Equal((7, 500, 40), (read.record.reachStage, read.record.diamonds, read.record.actionPoint));
    }

    [Fact]
    public void The_longest_string_the_writer_can_write_is_the_longest_the_reader_reads()
    {
        // The list sizes are the largest their count fields can express: two digits for items and
        // skins, one for chests, three for skills. If a field is widened or added, MaxLength must
        // follow or this comparison fails. Item ids up to 98 read without an error, so the reader
        // does not check them against the catalogue.
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        record.items = Enumerable.Range(0, 99).Select(id => (id, 1)).ToList();
        record.chests = Enumerable.Range(0, 9).Select(_ => (4, 0, 36000)).ToList();
        record.skills = Enumerable.Range(0, 999).Select(i => (i % 8, 1)).ToList();
        record.skins = Enumerable.Range(0, 99).Select(i => (i, i == 10)).ToList();
        var text = SaveStringFormat.Write(record);

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal(SaveStringReader.MaxLength, text.Length);
        Assert.True(read.Clean);
        Assert.Equal((99, 9, 999, 99), (read.record.items.Count, read.record.chests.Count, read.record.skills.Count, read.record.skins.Count));
    }

    [Fact]
    public void A_string_longer_than_the_format_can_hold_is_read_only_as_far_as_the_format_reaches()
    {
        var text = PlayedOn() + new string('7', 16 * 1024 * 1024);

        var read = SaveStringReader.Parse(text, PlayerHarness.Today);

        Assert.Equal($"存档长 {text.Length} 位, 超过格式最多的 {SaveStringReader.MaxLength} 位, 只读前 {SaveStringReader.MaxLength} 位", read.errors[0]);
        // Only the part within MaxLength is examined, so the surplus is counted from the end of
        // the real save to that limit, not to the end of the 16 MiB tail.
        Assert.Equal($"存档末尾多出 {SaveStringReader.MaxLength - PlayedOn().Length} 个字符, 已忽略", read.errors[1]);
        Assert.Equal((7, 500, 33, 3), (read.record.reachStage, read.record.diamonds, read.record.actionPoint, read.record.stars[0]));
    }
}
