/*
 * Pins down the text the save writer produces: the new player's string, the clamping of values too
 * wide for their field, and the labelled readable copy. Fields have fixed widths and no
 * separators, so one digit too many would move everything behind it; the tests therefore check
 * total length as well as content.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class SaveStringFormatTests
{
    [Fact]
    public void A_new_players_string_is_the_fixed_opening_then_yesterday_then_zeros()
    {
        var text = SaveStringFormat.NewPlayerString(new DateTime(2026, 12, 23, 8, 30, 0));

        Assert.Equal(77, SaveStringFormat.NewPlayerHead.Length);
        Assert.Equal(132, text.Length);
        // 77 + 8 + 2 + 45 gives the 132 characters; the last 43 zeros are the stage stars. The
        // time of day in the argument leaves no trace.
        Assert.Equal(SaveStringFormat.NewPlayerHead + "20261222" + "00" + new string('0', 45), text);
    }

    [Fact]
    public void A_new_players_string_on_new_years_day_carries_new_years_eve()
    {
        var text = SaveStringFormat.NewPlayerString(new DateTime(2027, 1, 1));
        Assert.Equal("20261231", text.Substring(77, 8));
    }

    [Fact]
    public void The_new_players_record_writes_the_new_players_string()
    {
        // NewPlayer takes the sign-in date itself, while NewPlayerString takes today and steps
        // back one day, so the two arguments must differ by a day to match.
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        Assert.Equal(SaveStringFormat.NewPlayerString(PlayerHarness.Today), SaveStringFormat.Write(record));
    }

    [Theory]
    [InlineData("diamonds", 123456, "钻石数 123456 超出范围, 写为 99999")]
    [InlineData("amount", 150, "道具数量 150 超出范围, 写为 99")]
    [InlineData("actionPoint", 120, "体力 120 超出范围, 写为 99")]
    [InlineData("amount", -3, "道具数量 -3 超出范围, 写为 0")]
    public void A_value_too_wide_for_its_field_is_clamped_and_never_shifts_the_fields_after_it(string field, int value, string report)
    {
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        switch (field)
        {
            case "diamonds": record.diamonds = value; break;
            // The entry keeps its id 2, so only the amount is out of range and exactly one report
            // is expected.
            case "amount": record.items[2] = (2, value); break;
            case "actionPoint": record.actionPoint = value; break;
        }
        var clamped = new List<string>();

        var text = SaveStringFormat.Write(record, clamped);

        Assert.Equal(report, Assert.Single(clamped));
        Assert.Equal(132, text.Length);
        var read = SaveStringReader.Parse(text, PlayerHarness.Today);
        Assert.True(read.Clean, string.Join("; ", read.errors));
    }

    [Fact]
    public void The_readable_copy_labels_every_part_in_order()
    {
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        // Rank 2, state 1 and 1200 seconds show up as 2101200, the time padded to five digits.
        record.chests.Add((2, 1, 1200));

        var copy = SaveStringFormat.ReadableCopy(record);

        Assert.Equal(
            "到达关卡：0000钻石数：00000道具数：06其中：0001;0101;0201;0301;0401;0501;宝箱数：1其中：2101200；技能数：001其中：0001；" +
            "体力：40皮肤：00其中：签到日：20261222连续签到日：0总分：000" + new string('0', 43),
            copy);
    }
}
