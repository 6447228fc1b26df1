using System.Globalization;

namespace Brickfall.Game.player;

/// <summary>
/// Cuts a save string into a <see cref="SaveRecord"/>. A string that does not fit the format never throws.
/// Every field has a fixed width, so each is read on its own: a field with non-digits keeps the new
/// player's value and the fields after it still read; a list entry with non-digits is dropped and the
/// entries after it still read. Only two things lose the alignment and end the reading: a count with
/// non-digits (how many entries follow is unknown) and the end of the string; a list cut short keeps the
/// new player's list. Values outside their range are clamped. Every problem is reported.
/// </summary>
public static class SaveStringReader
{
    /// <summary>
    /// The longest string the format can hold: every count at the most the writer writes (99 items,
    /// 9 chests, 999 skills, 99 skins) and 43 stars. Characters beyond it are never read.
    /// </summary>
    public const int MaxLength = 4 + 5 + 2 + 99 * (2 + 2) + 1 + 9 * (1 + 1 + 5) + 3 + 999 * (2 + 2) + 2 + 2 + 99 * (2 + 1)
        + 8 + 1 + 1 + 2 + SaveRecord.StageRecordCount;

    public sealed record Result(SaveRecord record, IReadOnlyList<string> errors)
    {
        public bool Clean => errors.Count == 0;
    }

    public static Result Parse(string? text, DateTime today)
    {
        var record = SaveRecord.NewPlayer(today.Date.AddDays(-1));
        var errors = new List<string>();
        if (string.IsNullOrEmpty(text))
        {
            errors.Add("存档为空");
            return new Result(record, errors);
        }
        if (text.Length > MaxLength) errors.Add($"存档长 {text.Length} 位, 超过格式最多的 {MaxLength} 位, 只读前 {MaxLength} 位");
        var cut = new Cutter(text, Math.Min(text.Length, MaxLength), errors);
        ReadFields(cut, record, errors);
        if (!cut.Ended && cut.Remaining > 0) errors.Add($"存档末尾多出 {cut.Remaining} 个字符, 已忽略");
        return new Result(record, errors);
    }

    private static void ReadFields(Cutter cut, SaveRecord r, List<string> errors)
    {
        if (!cut.Field(4, "到达关卡", out var reach)) return;
        if (reach is { } reachStage) r.reachStage = Clamp(reachStage, 0, StageInfoManager.LAST_STAGE_INDEX, "到达关卡", errors);
        if (!cut.Field(5, "钻石数", out var diamonds)) return;
        if (diamonds is { } d) r.diamonds = d;

        if (!cut.Count(2, "道具数", out var itemCount)) return;
        var items = new List<(int id, int amount)>();
        for (var i = 0; i < itemCount; i++)
        {
            if (!cut.Entry(out var entry, (2, $"第{i}个道具的编号"), (2, $"第{i}个道具的数量"))) return;
            if (entry != null) items.Add((entry[0], entry[1]));
        }
        r.items = items;

        if (!cut.Count(1, "宝箱数", out var chestCount)) return;
        var chests = new List<(int rank, int state, int seconds)>();
        for (var i = 0; i < chestCount; i++)
        {
            if (!cut.Entry(out var entry, (1, $"第{i}个宝箱的品质"), (1, $"第{i}个宝箱的状态"), (5, $"第{i}个宝箱的剩余时间"))) return;
            if (entry == null) continue;
            var (rank, state, seconds) = (entry[0], entry[1], entry[2]);
            if (rank is < 1 or > 4) { errors.Add($"第{i}个宝箱的品质 {rank} 无效, 已丢弃"); continue; }
            if (state > 2) { errors.Add($"第{i}个宝箱的状态 {state} 无效, 已丢弃"); continue; }
            chests.Add((rank, state, seconds));
        }
        r.chests = chests;

        if (!cut.Count(3, "技能数", out var skillCount)) return;
        var skills = new List<(int index, int level)>();
        for (var i = 0; i < skillCount; i++)
        {
            if (!cut.Entry(out var entry, (2, $"第{i}个技能的编号"), (2, $"第{i}个技能的等级"))) return;
            if (entry != null) skills.Add((entry[0], entry[1]));
        }
        r.skills = skills;

        if (!cut.Field(2, "体力", out var actionPoint)) return;
        if (actionPoint is { } points) r.actionPoint = points;

        if (!cut.Count(2, "皮肤数", out var skinCount)) return;
        var skins = new List<(int index, bool owned)>();
        for (var i = 0; i < skinCount; i++)
        {
            if (!cut.Entry(out var entry, (2, $"第{i}个皮肤的编号"), (1, $"第{i}个皮肤是否拥有"))) return;
            if (entry == null) continue;
            if (entry[1] > 1) errors.Add($"第{i}个皮肤的拥有标记 {entry[1]} 无效, 视为未拥有");
            skins.Add((entry[0], entry[1] == 1));
        }
        r.skins = skins;

        if (!cut.Text(8, "签到日", out var date)) return;
        if (!cut.Field(1, "连续签到日", out var streak)) return;
        // A streak belongs to its date: with either unreadable the sign-in is a new player's.
        if (date != null && streak is { } days)
        {
            if (SaveStringFormat.IsDate(date))
            {
                r.lastSignInDate = date;
                r.continueSignInDays = Clamp(days, 0, 7, "连续签到日", errors);
            }
            else
            {
                errors.Add($"签到日 {date} 不是有效日期, 按新玩家处理");
            }
        }

        if (!cut.Field(1, "总分", out var total)) return;
        if (total is { } t) r.totalScore = t;
        if (!cut.Field(2, "宝箱进度", out var progress)) return;
        if (progress is { } p) r.chestStarProgress = Clamp(p, 0, StageInfoManager.MAX_CHEST_PROGRESS, "宝箱进度", errors);

        for (var k = 0; k < SaveRecord.StageRecordCount; k++)
        {
            if (cut.Remaining == 0)
            {
                errors.Add($"存档只有 {k} 个关卡星级, 其余记为 0");
                return;
            }
            if (!cut.Field(1, $"第{k}个关卡星级", out var star)) return;
            if (star is { } s) r.stars[k] = Clamp(s, 0, 3, $"第{k}个关卡星级", errors);
        }
    }

    private static int Clamp(int value, int min, int max, string field, List<string> errors)
    {
        var kept = Math.Clamp(value, min, max);
        if (kept != value) errors.Add($"{field} {value} 超出范围, 记为 {kept}");
        return kept;
    }

    /// <summary>
    /// Reads fields off the front of the string by moving a position (the string itself is never copied).
    /// Each read returns false once the string has ended, which ends the reading.
    /// </summary>
    private sealed class Cutter(string text, int length, List<string> errors)
    {
        private int position;

        public bool Ended { get; private set; }
        public int Remaining => length - position;

        /// <summary>A fixed-width text of digits; none (reported) when it holds anything else.</summary>
        public bool Text(int count, string field, out string? value)
        {
            value = null;
            if (!Take(count, field, out var at)) return false;
            var digits = text.AsSpan(at, count);
            if (digits.ContainsAnyExcept(AsciiDigits))
            {
                errors.Add($"存档第 {at} 位起的{field} \"{digits}\" 不是数字, 记为新玩家的值");
                return true;
            }
            value = digits.ToString();
            return true;
        }

        /// <summary>A fixed-width number; none (reported) when it holds non-digits.</summary>
        public bool Field(int count, string field, out int? value)
        {
            value = null;
            if (!Take(count, field, out var at)) return false;
            if (TryDigits(at, count, out var number)) value = number;
            else errors.Add($"存档第 {at} 位起的{field} \"{text.AsSpan(at, count)}\" 不是数字, 记为新玩家的值");
            return true;
        }

        /// <summary>The length of a list: without it the entries after it cannot be found, so a bad count ends the reading.</summary>
        public bool Count(int count, string field, out int value)
        {
            value = 0;
            if (!Take(count, field, out var at)) return false;
            if (TryDigits(at, count, out value)) return true;
            errors.Add($"存档第 {at} 位起的{field} \"{text.AsSpan(at, count)}\" 不是数字, 其后各项按新玩家处理");
            Ended = true;
            return false;
        }

        /// <summary>One list entry of several fields; none (reported) when any of them holds non-digits.</summary>
        public bool Entry(out int[]? values, params (int count, string field)[] fields)
        {
            var read = new int[fields.Length];
            var whole = true;
            for (var i = 0; i < fields.Length; i++)
            {
                if (!Field(fields[i].count, fields[i].field, out var value)) { values = null; return false; }
                if (value is { } v) read[i] = v;
                else whole = false;
            }
            values = whole ? read : null;
            return true;
        }

        private bool Take(int count, string field, out int at)
        {
            at = position;
            if (Ended) return false;
            if (Remaining < count)
            {
                errors.Add($"存档在第 {position} 位结束, 读不到{field} (需要 {count} 位, 只剩 {Remaining} 位), 其后各项按新玩家处理");
                Ended = true;
                return false;
            }
            position += count;
            return true;
        }

        private bool TryDigits(int at, int count, out int value) =>
            int.TryParse(text.AsSpan(at, count), NumberStyles.None, CultureInfo.InvariantCulture, out value);

        private static readonly System.Buffers.SearchValues<char> AsciiDigits = System.Buffers.SearchValues.Create("0123456789");
    }
}
