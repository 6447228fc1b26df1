using System.Globalization;
using System.Text;

namespace Brickfall.Game.player;

/// <summary>
/// The save string: one line of decimal digits in fixed-width fields, in one fixed order, with no
/// separators, version or checksum. Every value is written filled with zeros on the left to its field's
/// width; a value that does not fit is clamped to the field's range (and reported), so a field never spills
/// into the next one.
/// </summary>
public static class SaveStringFormat
{
    public const string DateFormat = "yyyyMMdd";

    /// <summary>The fixed opening of the new-player string, before yesterday's date.</summary>
    public const string NewPlayerHead = "00000000006000101010201030104010501000100014010000010020030040050060070080090";

    /// <summary>The new-player save string: its fixed opening, yesterday's date, "00" and 45 zeros.</summary>
    public static string NewPlayerString(DateTime today) =>
        NewPlayerHead + today.Date.AddDays(-1).ToString(DateFormat, CultureInfo.InvariantCulture) + "00" + new string('0', 45);

    /// <summary>The save string of a record; <paramref name="clamped"/> names every value that had to be clamped.</summary>
    public static string Write(SaveRecord r, List<string>? clamped = null)
    {
        var s = new StringBuilder(256);
        Digits(s, r.reachStage, 4, "到达关卡", clamped, max: 1035);
        Digits(s, r.diamonds, 5, "钻石数", clamped);
        var items = r.items.Take(99).ToList();
        Digits(s, items.Count, 2, "道具数", clamped);
        foreach (var (id, amount) in items)
        {
            Digits(s, id, 2, "道具编号", clamped);
            Digits(s, amount, 2, "道具数量", clamped);
        }
        var chests = r.chests.Take(9).ToList();
        Digits(s, chests.Count, 1, "宝箱数", clamped);
        foreach (var (rank, state, seconds) in chests)
        {
            Digits(s, rank, 1, "宝箱品质", clamped, min: 1, max: 4);
            Digits(s, state, 1, "宝箱状态", clamped, max: 2);
            Digits(s, seconds, 5, "宝箱剩余时间", clamped);
        }
        var skills = r.skills.Take(999).ToList();
        Digits(s, skills.Count, 3, "技能数", clamped);
        foreach (var (index, level) in skills)
        {
            Digits(s, index, 2, "技能编号", clamped);
            Digits(s, level, 2, "技能等级", clamped);
        }
        Digits(s, r.actionPoint, 2, "体力", clamped);
        var skins = r.skins.Take(99).ToList();
        Digits(s, skins.Count, 2, "皮肤数", clamped);
        foreach (var (index, owned) in skins)
        {
            Digits(s, index, 2, "皮肤编号", clamped);
            s.Append(owned ? '1' : '0');
        }
        s.Append(IsDate(r.lastSignInDate) ? r.lastSignInDate : "00010101");
        Digits(s, r.continueSignInDays, 1, "连续签到日", clamped, max: 7);
        s.Append('0');
        Digits(s, r.chestStarProgress, 2, "宝箱进度", clamped, max: 20);
        foreach (var star in r.stars.Take(SaveRecord.StageRecordCount)) Digits(s, star, 1, "星级", clamped, max: 3);
        return s.ToString();
    }

    /// <summary>The readable copy stored beside the save for the log.</summary>
    public static string ReadableCopy(SaveRecord r)
    {
        var s = new StringBuilder(256);
        s.Append("到达关卡：").Append(D(r.reachStage, 4));
        s.Append("钻石数：").Append(D(r.diamonds, 5));
        s.Append("道具数：").Append(D(r.items.Count, 2));
        s.Append("其中：");
        foreach (var (id, amount) in r.items) s.Append(D(id, 2)).Append(D(amount, 2)).Append(';');
        s.Append("宝箱数：").Append(r.chests.Count);
        s.Append("其中：");
        foreach (var (rank, state, seconds) in r.chests) s.Append(rank).Append(state).Append(D(seconds, 5)).Append('；');
        s.Append("技能数：").Append(D(r.skills.Count, 3));
        s.Append("其中：");
        foreach (var (index, level) in r.skills) s.Append(D(index, 2)).Append(D(level, 2)).Append('；');
        s.Append("体力：").Append(D(r.actionPoint, 2));
        s.Append("皮肤：").Append("00");
        s.Append("其中：");
        s.Append("签到日：").Append(r.lastSignInDate);
        s.Append("连续签到日：").Append(r.continueSignInDays);
        s.Append("总分：").Append('0').Append(D(r.chestStarProgress, 2));
        foreach (var star in r.stars) s.Append(star);
        return s.ToString();
    }

    /// <summary>True for an 8-digit "yyyyMMdd" text that names a real day.</summary>
    public static bool IsDate(string text) => TryParseDate(text, out _);

    public static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date) && text.Length == 8;

    private static string D(int value, int width) => value.ToString(CultureInfo.InvariantCulture).PadLeft(width, '0');

    private static void Digits(StringBuilder s, int value, int width, string field, List<string>? clamped, int min = 0, int max = -1)
    {
        var widthMax = width switch { 1 => 9, 2 => 99, 3 => 999, 4 => 9999, _ => 99999 };
        var top = max < 0 ? widthMax : Math.Min(max, widthMax);
        var kept = Math.Clamp(value, min, top);
        if (kept != value) clamped?.Add($"{field} {value} 超出范围, 写为 {kept}");
        s.Append(D(kept, width));
    }
}
