using Brickfall.Game.content;

namespace Brickfall.Game.player;

/// <summary>
/// One skill the player owns. The level is the number of balls of a shot that carry the skill; bought skills
/// start at level 1. The same skill may be owned several times, at different or equal levels.
/// </summary>
public sealed class SkillObjData
{
    public const int MaxLevel = 99;

    public int skillIndex;
    public string skillName = "";
    public string iconObj = "";
    public string particleObj = "";
    public int skillLevel;
    public int skillPrice;
    public int skillDamage;

    /// <summary>A skill of <paramref name="catalogue"/>; the index must be one the catalogue has.</summary>
    public SkillObjData(Skills catalogue, int index, int level)
        : this(catalogue.GetSkillData(index) ?? throw new ArgumentOutOfRangeException(nameof(index), index, "no skill has this index"), level) { }

    public SkillObjData(SkillData data, int level)
    {
        skillIndex = data.skillIndex;
        skillLevel = level;
        skillName = data.skillName;
        skillDamage = data.skillDamage;
        skillPrice = data.skillPrice;
        iconObj = data.skillIconObj;
        particleObj = data.skillParticleObj;
    }

    /// <summary>
    /// The order of the skill list when it is saved: the equipped skill first, then falling index, then
    /// falling level. The load equips the first skill it reads, so the equipped one must be written first.
    /// </summary>
    public static Comparison<SkillObjData> SavedOrder(SkillObjData? equipped) => (x, y) =>
    {
        if (ReferenceEquals(x, y)) return 0;
        if (ReferenceEquals(x, equipped)) return -1;
        if (ReferenceEquals(y, equipped)) return 1;
        var byIndex = y.skillIndex.CompareTo(x.skillIndex);
        return byIndex != 0 ? byIndex : y.skillLevel.CompareTo(x.skillLevel);
    };

    public override string ToString() => $"{skillName} ({skillIndex}) 等级 {skillLevel}";
}
