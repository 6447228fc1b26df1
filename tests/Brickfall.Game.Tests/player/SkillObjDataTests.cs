/*
 * Checks SkillObjData against the shared catalogue: what a new skill copies from its entry, the
 * order in which skills are saved, and which indices can be built.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class SkillObjDataTests
{
    [Fact]
    public void A_skill_copies_its_catalogue_entry()
    {
        var data = PlayerHarness.Catalogues.skills.LaserBall;
        var skill = new SkillObjData(data, 3);
        Assert.Equal((3, 3, data.skillName, data.skillDamage, data.skillPrice, data.skillIconObj, data.skillParticleObj),
            (skill.skillIndex, skill.skillLevel, skill.skillName, skill.skillDamage, skill.skillPrice, skill.iconObj, skill.particleObj));
    }

    [Fact]
    public void The_equipped_skill_is_saved_first_then_falling_index_then_falling_level()
    {
        var skills = PlayerHarness.Catalogues.skills;
        var equipped = new SkillObjData(skills.WaveBall, 1);
        var list = new List<SkillObjData>
        {
            new(skills.FireBall, 2), new(skills.IceBall, 3), equipped, new(skills.IceBall, 5), new(skills.BlackHoleBall, 1),
        };

        list.Sort(SkillObjData.SavedOrder(equipped));

        // The equipped skill leads despite its index 0; then 7, 4, 4, 1 fall, and the two index 4
        // skills are split by level, 5 before 3.
        Assert.Equal([(0, 1), (7, 1), (4, 5), (4, 3), (1, 2)], list.Select(s => (s.skillIndex, s.skillLevel)));
        // A sort may compare an element with itself, so "equipped first" must still answer 0 here.
        Assert.Equal(0, SkillObjData.SavedOrder(equipped)(equipped, equipped));
    }

    [Fact]
    public void A_skill_built_by_index_needs_a_skill_the_catalogue_has()
    {
        using var h = new PlayerHarness();
        Assert.Equal("毒球", new SkillObjData(h.Manager.skillData, 2, 1).skillName);
        Assert.Throws<ArgumentOutOfRangeException>(() => new SkillObjData(h.Manager.skillData, 8, 1));
    }
}
