/*
 * Turns the fixed-width digits of a save string into a SaveRecord that can be used however damaged
 * the string is. Parse starts from a new player's record, and ReadFields overwrites it field by
 * field through a Cutter, which holds the unread rest of the string. A missing or non-digit field
 * stops the reading, while a value out of range is clamped or dropped and the reading goes on.
 * Both kinds of problem end up in one shared error list.
 */
using System.Globalization;

namespace Brickfall.Game.player;

/// <summary>
/// Cuts a save string into a <see cref="SaveRecord"/>. A string that does not fit the format never throws:
/// reading stops at the first field with non-digits or missing characters, every field not read keeps the
/// new player's value, and each problem is reported. Values outside their range are clamped and reported.
/// </summary>
public static class SaveStringReader
{
    public sealed record Result(SaveRecord record, IReadOnlyList<string> errors)
    {
        /// <summary>
        /// Clamped values, dropped chests and surplus characters also make this false, though the
        /// record stays usable.
        /// </summary>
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
        var cut = new Cutter(text, errors);
        ReadFields(cut, record, errors);
        // After a failure the unread rest is already covered by that error, so only a complete
        // read reports surplus characters.
        if (!cut.Failed && cut.Remaining > 0) errors.Add($"存档末尾多出 {cut.Remaining} 个字符, 已忽略");
        return new Result(record, errors);
    }

    /// <summary>
    /// The string has no separators, so order and width alone give a digit its meaning:
    /// "00120035002" is stage 12, 350 diamonds and 2 items. Changing one width shifts every field
    /// after it.
    /// </summary>
    private static void ReadFields(Cutter cut, SaveRecord r, List<string> errors)
    {
        if (!cut.Number(4, "到达关卡", out var reach)) return;
        r.reachStage = Clamp(reach, 0, StageInfoManager.LAST_STAGE_INDEX, "到达关卡", errors);
        if (!cut.Number(5, "钻石数", out var diamonds)) return;
        // Five digits reach 99999 at most, which equals PlayerInfo.MaxDiamonds, so no clamp is
        // needed.
        r.diamonds = diamonds;

        if (!cut.Number(2, "道具数", out var itemCount)) return;
        // The new player's list is replaced only once the count is read. If a later entry fails,
        // those before it stay: a count of 3 with a broken third item keeps two.
        r.items = new();
        for (var i = 0; i < itemCount; i++)
        {
            if (!cut.Number(2, $"第{i}个道具的编号", out var id) || !cut.Number(2, $"第{i}个道具的数量", out var amount)) return;
            r.items.Add((id, amount));
        }

        if (!cut.Number(1, "宝箱数", out var chestCount)) return;
        r.chests = new();
        for (var i = 0; i < chestCount; i++)
        {
            // All seven digits of a chest are cut before its values are checked, so dropping it
            // still leaves the next chest aligned. "2103600" is rank 2, state 1, 3600 seconds.
            if (!cut.Number(1, $"第{i}个宝箱的品质", out var rank) || !cut.Number(1, $"第{i}个宝箱的状态", out var state)
                || !cut.Number(5, $"第{i}个宝箱的剩余时间", out var seconds)) return;
            if (rank is < 1 or > 4) { errors.Add($"第{i}个宝箱的品质 {rank} 无效, 已丢弃"); continue; }
            if (state > 2) { errors.Add($"第{i}个宝箱的状态 {state} 无效, 已丢弃"); continue; }
            r.chests.Add((rank, state, seconds));
        }

        if (!cut.Number(3, "技能数", out var skillCount)) return;
        r.skills = new();
        for (var i = 0; i < skillCount; i++)
        {
            if (!cut.Number(2, $"第{i}个技能的编号", out var index) || !cut.Number(2, $"第{i}个技能的等级", out var level)) return;
            r.skills.Add((index, level));
        }

        if (!cut.Number(2, "体力", out var actionPoint)) return;
        r.actionPoint = actionPoint;

        if (!cut.Number(2, "皮肤数", out var skinCount)) return;
        r.skins = new();
        for (var i = 0; i < skinCount; i++)
        {
            if (!cut.Number(2, $"第{i}个皮肤的编号", out var index) || !cut.Number(1, $"第{i}个皮肤是否拥有", out var owned)) return;
            if (owned > 1) errors.Add($"第{i}个皮肤的拥有标记 {owned} 无效, 视为未拥有");
            r.skins.Add((index, owned == 1));
        }

        if (!cut.Text(8, "签到日", out var date)) return;
        // Cut before the date is judged, so that a bad date does not shift the total score. In
        // that case both sign-in fields keep their starting values.
        if (!cut.Number(1, "连续签到日", out var streak)) return;
        if (SaveStringFormat.IsDate(date))
        {
            r.lastSignInDate = date;
            r.continueSignInDays = Clamp(streak, 0, 7, "连续签到日", errors);
        }
        else
        {
            errors.Add($"签到日 {date} 不是有效日期, 按新玩家处理");
        }

        if (!cut.Number(1, "总分", out var total)) return;
        // Only logged by the applier; ToRecord writes 0 back.
        r.totalScore = total;
        if (!cut.Number(2, "宝箱进度", out var progress)) return;
        r.chestStarProgress = Clamp(progress, 0, StageInfoManager.MAX_CHEST_PROGRESS, "宝箱进度", errors);

        for (var k = 0; k < SaveRecord.StageRecordCount; k++)
        {
            // Ending between two stars is reported but is not a Cutter failure; the stars already
            // read are kept.
            if (cut.Remaining == 0)
            {
                errors.Add($"存档只有 {k} 个关卡星级, 其余记为 0");
                return;
            }
            if (!cut.Number(1, $"第{k}个关卡星级", out var star)) return;
            r.stars[k] = Clamp(star, 0, 3, $"第{k}个关卡星级", errors);
        }
    }

    /// <summary>
    /// Reports the change and lets reading continue: a star digit of 7 is kept as 3.
    /// </summary>
    private static int Clamp(int value, int min, int max, string field, List<string> errors)
    {
        var kept = Math.Clamp(value, min, max);
        if (kept != value) errors.Add($"{field} {value} 超出范围, 记为 {kept}");
        return kept;
    }

    /// <summary>Cuts fields off the front of the string and remembers the first failure.</summary>
    private sealed class Cutter(string text, List<string> errors)
    {
        /// <summary>
        /// Kept because rest shrinks with each cut: with 30 characters in all and 21 left, Position
        /// is 9, counted from zero.
        /// </summary>
        private readonly int length = text.Length;
        private string rest = text;

        public bool Failed { get; private set; }
        public int Remaining => rest.Length;
        private int Position => length - rest.Length;

        /// <summary>
        /// Once a cut has failed, each later one returns false without a new message, so only the
        /// first failure is reported.
        /// </summary>
        public bool Text(int count, string field, out string value)
        {
            value = "";
            if (Failed) return false;
            if (rest.Length < count)
            {
                Fail($"存档在第 {Position} 位结束, 读不到{field} (需要 {count} 位, 只剩 {rest.Length} 位)");
                return false;
            }
            // Taken before the cut shortens rest, so the message points at the start of the field.
            var at = Position;
            value = new string(StrTools.CutChar(count, ref rest).ToArray());
            if (!value.All(char.IsAsciiDigit))
            {
                Fail($"存档第 {at} 位起的{field} \"{value}\" 不是数字");
                return false;
            }
            return true;
        }

        public bool Number(int count, string field, out int value)
        {
            value = 0;
            if (!Text(count, field, out var digits)) return false;
            // Cannot throw: Text let only ASCII digits through, and the widest number read is five
            // digits.
            value = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
            return true;
        }

        private void Fail(string message)
        {
            Failed = true;
            errors.Add(message + ", 其后各项按新玩家处理");
        }
    }
}
