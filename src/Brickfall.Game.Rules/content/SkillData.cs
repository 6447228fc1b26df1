namespace Brickfall.Game.content;

/// <summary>One ball skill kind of the skill catalogue.</summary>
public sealed class SkillData
{
    public int skillIndex;
    public int skillDamage;
    /// <summary>Template of the skill's icon on skill cards.</summary>
    public string skillIconObj = "";
    /// <summary>Template of the marker a skill ball carries; also shown on reward cards.</summary>
    public string skillParticleObj = "";
    /// <summary>Template of the effect shown where the skill strikes.</summary>
    public string skillHitObj = "";
    /// <summary>When true a ball loses its skill after its first skill strike.</summary>
    public bool singleSkill;
    public int skillPrice;
    public LocalizedNames names = new();

    /// <summary>The skill's working name, as skill cards and the load log show it.</summary>
    public string skillName => names.chinese;

    public override string ToString() => $"{skillName} ({skillIndex})";
}
