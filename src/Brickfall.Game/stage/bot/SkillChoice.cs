using System.Globalization;

namespace Brickfall.Game.stage.bot;

/// <summary>A skill equipped for one play-through: its index in the skill catalogue (0–7) and its level (balls per turn that carry it).</summary>
public readonly record struct SkillChoice(int Index, int Level)
{
    public const int MaxIndex = 7;

    /// <summary>Reads "INDEX:LEVEL", for example "3:1".</summary>
    public static bool TryParse(string text, string what, out SkillChoice choice, out string problem)
    {
        choice = default;
        problem = "";
        var parts = text.Split(':');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index <= MaxIndex
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level >= 1 && level <= player.SkillObjData.MaxLevel)
        {
            choice = new SkillChoice(index, level);
            return true;
        }
        problem = $"{what} wants INDEX:LEVEL with an index from 0 to {MaxIndex} and a level from 1 to {player.SkillObjData.MaxLevel}, got '{text}'";
        return false;
    }
}
