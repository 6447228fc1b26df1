namespace Brickfall.Game.content;

/// <summary>
/// The skill catalogue. The turn loop keys its skill handlers 0 to 7 in exactly the order of the eight
/// entries, so they carry the skill indices 0 (<see cref="WaveBall"/>) to 7 (<see cref="BlackHoleBall"/>).
/// </summary>
public sealed class Skills
{
    public SkillData WaveBall = new();
    public SkillData FireBall = new();
    public SkillData PoisonBall = new();
    public SkillData LaserBall = new();
    public SkillData IceBall = new();
    public SkillData LightningBall = new();
    public SkillData MissileBall = new();
    public SkillData BlackHoleBall = new();

    /// <summary>The skills in handler order; filled by <see cref="Init"/>.</summary>
    public List<SkillData> skillList = new();

    /// <summary>The eight skills in handler order, which is declaration order.</summary>
    public IReadOnlyList<SkillData> InHandlerOrder() =>
        [WaveBall, FireBall, PoisonBall, LaserBall, IceBall, LightningBall, MissileBall, BlackHoleBall];

    /// <summary>Rebuilds <see cref="skillList"/>; calling it again gives the same list.</summary>
    public void Init()
    {
        skillList.Clear();
        skillList.AddRange(InHandlerOrder());
    }

    /// <summary>The first skill of <see cref="skillList"/> with that index, or none.</summary>
    public SkillData? GetSkillData(int index)
    {
        foreach (var skill in skillList)
            if (skill.skillIndex == index) return skill;
        return null;
    }
}
