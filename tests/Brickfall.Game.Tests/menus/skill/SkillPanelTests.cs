/*
 * Checks merging, buying and equipping on the skill panel, for skills and for skins. The skill
 * tests start from WithFireballs, which replaces the player's skills with a known set before the
 * panel opens, and compare lists through Skills. Merging works on the equipped skill, so which
 * skill is equipped decides what a click on the merge button does. Cards are found by their place
 * in the list or by skin index, and are looked up again after a purchase.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.skill;

public class SkillPanelTests
{
    /// <summary>
    /// Used both to fetch the skill's data and to compare with skillIndex; the wave is index 0.
    /// </summary>
    private const int Fire = 1;

    /// <summary>A new player whose skills are only <paramref name="fireCopies"/> level-1 fireballs (one equipped) and one level-1 wave.</summary>
    private static MainSceneHarness WithFireballs(int fireCopies)
    {
        var game = new MainSceneHarness().Enter();
        var player = game.Player;
        // A new player already holds a skill, which would upset the counts.
        player.playerItems.skillList.Clear();
        for (var i = 0; i < fireCopies; i++) player.playerItems.skillList.Add(new SkillObjData(game.Manager.GetSkillData(Fire)!, 1));
        // Two waves are added, a pair that could merge. That they stay apart shows that only the
        // equipped skill's copies are paired.
        player.playerItems.skillList.Add(new SkillObjData(game.Manager.GetSkillData(0)!, 1));
        player.playerItems.skillList.Add(new SkillObjData(game.Manager.GetSkillData(0)!, 1));
        // The equipped skill is the same object as the first list entry, a fireball as long as
        // fireCopies is at least 1.
        player.equipSkill = player.playerItems.skillList[0];
        return game;
    }

    /// <summary>
    /// Sorted by index and then level, so comparisons do not depend on the order in which a merge
    /// leaves the list.
    /// </summary>
    private static List<(int index, int level)> Skills(MainSceneHarness game) =>
        game.Player.playerItems.skillList.Select(s => (s.skillIndex, s.skillLevel)).OrderBy(s => s).ToList();

    /// <summary>
    /// Merged copies can pair again on the next level. Three copies: 1+1 makes a 2 and one 1 is
    /// left. Four copies: two pairs make 2 and 2, which make a 3.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2 })]
    [InlineData(4, new[] { 3 })]
    public void Merging_pairs_the_equipped_skills_copies_level_by_level_and_leaves_other_skills_alone(int copies, int[] fireLevels)
    {
        using var game = WithFireballs(copies);
        var panel = game.Kit.OpenPanel<SkillPanel>(null, UILayer.Common)!;
        game.Settle();

        game.Click(panel._mergeBtn);
        game.Host.Step(2);

        var expected = fireLevels.Select(l => (Fire, l)).Concat([(0, 1), (0, 1)]).OrderBy(s => s).ToList();
        Assert.Equal(expected, Skills(game));
        Assert.Equal(Fire, game.Player.equipSkill.skillIndex);
        // The equipped skill moves up to the best copy that the merge produced.
        Assert.Equal(fireLevels.Max(), game.Player.equipSkill.skillLevel);
        // The merge uses up copies, so the player must not be left equipped with one that is no
        // longer in the list.
        Assert.Contains(game.Player.equipSkill, game.Player.playerItems.skillList);
        Assert.NotNull(game.Panel<SkillPanel>());
    }

    [Fact]
    public void A_merge_with_no_pair_warns_and_changes_nothing()
    {
        using var game = WithFireballs(1);
        var panel = game.Kit.OpenPanel<SkillPanel>(null, UILayer.Common)!;
        game.Settle();
        var before = Skills(game);

        game.Click(panel._mergeBtn);
        // The two waves do form a pair, but the single equipped fireball has no partner, so the
        // warning appears.
        Assert.Equal("No skills that can be synthesized!", game.Panel<WarningPromptPanel>()!.content.text);
        Assert.Equal(before, Skills(game));
    }

    [Fact]
    public void Buying_a_skill_takes_its_price_and_adds_a_level_one_copy_and_tapping_a_card_equips_it()
    {
        using var game = WithFireballs(1);
        game.Player.AddDiamondNum(500);
        var panel = game.Kit.OpenPanel<SkillPanel>(null, UILayer.Common)!;
        game.Settle();
        // The equipped fireball takes the first slot of the first row, which puts the wave in the
        // second.
        var wave = panel.skillLoopList.GetShownItemByIndex(0).gameObject.GetComponent<SkillList>()!.mItemList[1];
        Assert.Equal(0, wave.selfData!.skillIndex);

        game.Click(wave.buyBtn);
        Assert.Equal(500u - (uint)wave.selfData.skillPrice, game.Player.GetDiamondNum());
        // Two waves from the set-up plus the one bought.
        Assert.Equal(3, game.Player.playerItems.skillList.Count(s => s.skillIndex == 0));

        var card = panel.skillLoopList.GetShownItemByIndex(0).gameObject.GetComponent<SkillList>()!.mItemList[1];
        game.Click(card.selfBtn);
        Assert.Equal(0, game.Player.equipSkill.skillIndex);
        // Once equipped, the wave moves to the first slot.
        Assert.Equal(0, panel.skillLoopList.GetShownItemByIndex(0).gameObject.GetComponent<SkillList>()!.mItemList[0].selfData!.skillIndex);
    }

    /// <summary>
    /// Searches only the rows now shown and throws if the skin is not among them. Hidden cards are
    /// skipped before their selfData is read.
    /// </summary>
    private static SkinObj SkinCard(SkillPanel panel, int index) =>
        Enumerable.Range(0, panel.skinLoopList.ShownItemCount)
            .SelectMany(i => panel.skinLoopList.GetShownItemByIndex(i).gameObject.GetComponent<SkinCardRow>()!.mItemList)
            .First(c => c.gameObject.activeSelf && c.selfData!.index == index);

    [Fact]
    public void Selecting_an_unowned_skin_does_nothing_and_buying_it_owns_it_without_equipping_it()
    {
        using var game = new MainSceneHarness().Enter();
        var panel = game.Kit.OpenPanel<SkillPanel>(null, UILayer.Common)!;
        game.Settle();
        game.Click(panel.skinToggle);
        var equipped = game.Player.equipSkin;
        var pizza = SkinCard(panel, game.Manager.skins.pizza.index);

        game.Click(pizza.selfBtn);
        Assert.Same(equipped, game.Player.equipSkin);
        Assert.DoesNotContain(game.Manager.skins.pizza, game.Player.ownSkin);

        // Exactly the price is enough, and leaves a balance of 0.
        game.Player.AddDiamondNum((uint)game.Manager.skins.pizza.price);
        game.Click(pizza.buyBtn);
        Assert.Contains(game.Manager.skins.pizza, game.Player.ownSkin);
        Assert.Same(equipped, game.Player.equipSkin);
        Assert.Equal(0u, game.Player.GetDiamondNum());

        // Only now that the skin is owned does the same tap equip it.
        game.Click(SkinCard(panel, game.Manager.skins.pizza.index).selfBtn);
        Assert.Same(game.Manager.skins.pizza, game.Player.equipSkin);
    }
}
