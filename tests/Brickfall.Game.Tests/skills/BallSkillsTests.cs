/*
 * Exercises the ball skills in two ways. Some tests shoot a ball and wait for the skill's entry in
 * Fired or for the next turn; others call a skill handler directly on a brick, which leaves out
 * the contact damage, and then run the stage for the flight time. Play equips the skill while the
 * stage is being loaded, and Skills and Hp read the outcome. Skills that choose their brick at
 * random are repeated over several seeds.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.skills;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.skills;

/// <summary>The ball powers on a stage played without a game manager, with the skill equipped for the run from the real catalogue.</summary>
public class BallSkillsTests
{
    /// <summary>
    /// These numbers go to Loadout.Equip and SkillObjData as skill ids, so they have to agree with
    /// the ids of the real catalogue.
    /// </summary>
    public const int Wave = 0, Fire = 1, Poison = 2, Laser = 3, Ice = 4, Lightning = 5, Missile = 6, BlackHole = 7;

    /// <summary>
    /// The result of Equip is asserted inside the session callback, so a skill or level that is
    /// refused fails at loading instead of showing up later as a missing effect.
    /// </summary>
    private static StageHarness Play(int skill, int level, StageConfig config) =>
        StageHarness.Load(config, session: s => Assert.True(s.Loadout.Equip(skill, level)));

    private static BallSkills Skills(StageHarness stage) => stage.Scene.Skills!;

    /// <summary>
    /// The cast throws for a brick that is not a NormalBrick, so ask only for cells that hold a
    /// numbered or frozen brick.
    /// </summary>
    private static int Hp(StageHarness stage, int x, int y) => ((NormalBrick)stage.At(x, y)).GetHp();

    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(1, 10, 1)]
    public void The_first_balls_of_every_turn_carry_the_skill_as_many_as_its_level(int level, int balls, int marked)
    {
        using var stage = Play(Fire, level, With(balls, 0, Keeper(), Numbered(4, 0, 99)));
        // Ball i must carry the skill exactly when i < marked. Level 3 with 10 balls expects three
        // true and then seven false; level 3 with 2 balls expects two true, as there are no more
        // balls to mark.
        Assert.Equal(Enumerable.Range(0, balls).Select(i => i < marked), stage.Stage.allBalls.Select(b => b.IsSkillBall()));
        stage.Shoot(90);
        Assert.True(stage.RunUntilNextTurn());
        // The same pattern is expected after a full turn, so the marks must again sit on the first
        // balls in the list.
        Assert.Equal(Enumerable.Range(0, balls).Select(i => i < marked), stage.Stage.allBalls.Select(b => b.IsSkillBall()));
    }

    [Fact]
    public void A_fire_ball_strikes_with_the_skill_damage_every_turn()
    {
        using var stage = Play(Fire, 1, With(1, 0, Keeper(), Numbered(4, 0, 99)));
        var damage = StagePlayerLink.EquippedSkill(stage.Runtime)!.skillDamage;
        // With a skill damage of 1 the result could not be told from an ordinary contact, so the
        // test insists on more.
        Assert.True(damage > 1);
        for (var turn = 1; turn <= 2; turn++)
        {
            stage.Shoot(90);
            Assert.True(stage.RunUntilNextTurn());
            Assert.Equal(turn, Skills(stage).Fired["FireBall"]);
            // Damage adds up over the turns: with a skill damage of 5 the brick would stand at 94
            // and then at 89. Exact equality also rules out an extra point for the contact itself.
            Assert.Equal(99 - turn * damage, Hp(stage, 4, 0));
        }
    }

    [Fact]
    public void A_single_use_skill_leaves_the_ball_after_it_fired_and_a_lasting_one_stays()
    {
        using var single = Play(Ice, 1, With(1, 0, Keeper(), Numbered(4, 0, 99)));
        single.Shoot(90);
        // A skill has no entry in Fired until it first fires, hence GetValueOrDefault in a
        // condition that is polled from the first frame.
        Assert.True(single.RunUntil(() => Skills(single).Fired.GetValueOrDefault("IceBall") == 1));
        Assert.False(single.Stage.allBalls[0].IsSkillBall());

        using var lasting = Play(Wave, 1, With(1, 0, Keeper(), Numbered(4, 0, 99)));
        lasting.Shoot(90);
        Assert.True(lasting.RunUntil(() => Skills(lasting).Fired.GetValueOrDefault("WaveBall") == 1));
        // Both halves look at the ball as soon as its skill has fired, before the next turn can
        // deal the marks afresh.
        Assert.True(lasting.Stage.allBalls[0].IsSkillBall());
    }

    [Fact]
    public void A_skill_ball_strikes_with_the_catalogue_damage()
    {
        using var stage = Play(Laser, 1, With(1, 0, Keeper(), Numbered(4, 0, 99)));
        var damage = StagePlayerLink.EquippedSkill(stage.Runtime)!.skillDamage;
        Assert.True(damage > 1);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => Skills(stage).Fired.GetValueOrDefault("LaserBall") == 1));
        // The laser hits the row for 1, the contact for the skill's damage.
        Assert.Equal(99 - 1 - damage, Hp(stage, 4, 0));
    }

    [Fact]
    public void The_wave_at_a_corner_hits_only_the_neighbours_that_exist_and_take_the_wave()
    {
        // The corner at (0,0) has three neighbours: (1,0), (0,1) and the portal at (1,1). The
        // brick at (2,0) is two columns away and shows where the wave ends.
        using var stage = Play(Wave, 1, With(1, 0, (0, 0, StageFile.Cell(20)), Numbered(1, 0, 20), Numbered(0, 1, 20),
            (1, 1, StageFile.Cell(brickType: StageFile.Portal, variant: 0)), Numbered(2, 0, 20), Numbered(8, 3, 50)));
        var corner = stage.At(0, 0);
        var portal = stage.At(1, 1);
        Assert.False(portal.skillInfluence);
        // Calling the handler directly involves no ball contact, so the corner brick keeps its 20
        // while its numbered neighbours drop from 20 to 19.
        Skills(stage).WaveBall(corner);
        Assert.Equal(19, Hp(stage, 1, 0));
        Assert.Equal(19, Hp(stage, 0, 1));
        Assert.Equal(20, Hp(stage, 2, 0));
        Assert.Equal(20, Hp(stage, 0, 0));
        Assert.False(portal.IsGone);
    }

    [Fact]
    public void The_laser_beams_the_numbered_bricks_of_the_row_and_passes_over_portals_and_beam_bricks()
    {
        using var stage = Play(Laser, 1, With(1, 5, Numbered(0, 0, 5), (1, 0, StageFile.Cell(brickType: StageFile.Portal, variant: 0)),
            Numbered(3, 0, 5), (5, 0, StageFile.Cell(brickType: 14, variant: 0)), Numbered(7, 0, 5), Numbered(8, 2, 50)));
        // The beam takes 1 from each numbered brick of row 0, the struck one at column 3 included,
        // so 5 becomes 4 three times. The brick at (8,2) lies in another row.
        Skills(stage).LaserBall(stage.At(3, 0));
        Assert.Equal([4, 4, 4], new[] { Hp(stage, 0, 0), Hp(stage, 3, 0), Hp(stage, 7, 0) });
        Assert.False(stage.At(1, 0).IsGone);
        Assert.False(stage.At(5, 0).IsGone);
    }

    [Fact]
    public void Two_ice_skills_in_flight_never_freeze_the_same_brick()
    {
        // The skill draws its brick at random, so one seed could pass by luck. Reseeding after the
        // stage is loaded makes the draws depend on this seed and not on what loading consumed.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var stage = Play(Ice, 1, With(1, 5, Numbered(2, 0, 30), Numbered(4, 0, 30), Numbered(6, 1, 30)));
            stage.Runtime.Random.Reseed(seed);
            var skills = Skills(stage);
            skills.IceBall(stage.At(2, 0));
            // No frame runs between the two calls, so the second choice is made while the first
            // effect is still in flight. Only the isSelect mark left by the first keeps it off the
            // same brick; otherwise one brick would be reserved instead of two.
            skills.IceBall(stage.At(2, 0));
            var reserved = stage.Grid.LiveBricks().Where(b => b.isSelect).ToList();
            Assert.Equal(2, reserved.Count);
            // The extra tenth of a second lets both flights land. By then the reserved bricks must
            // be the frozen ones and the reservations must be cleared.
            stage.RunFor(BallSkills.FlightSeconds + 0.1f);
            Assert.Equal(reserved.OrderBy(b => b.x), stage.Grid.LiveBricks().Where(b => b.state == BrickState.Frozen).OrderBy(b => b.x));
            Assert.DoesNotContain(stage.Grid.LiveBricks(), b => b.isSelect);
        }
    }

    [Fact]
    public void A_poisoned_brick_is_marked_when_the_effect_arrives_and_a_second_poison_takes_another()
    {
        using var stage = Play(Poison, 1, With(1, 5, Numbered(2, 0, 30), Numbered(6, 1, 30)));
        Skills(stage).PoisonBall(stage.At(2, 0));
        Skills(stage).PoisonBall(stage.At(2, 0));
        // The poison flag is set at the call, before anything has flown. With two bricks and two
        // calls, both can be flagged only if the second call passed over the brick already taken.
        Assert.All(stage.Grid.LiveBricks(), b => Assert.True(b.poison));
        stage.RunFor(BallSkills.FlightSeconds + 0.1f);
        // The picture follows later than the flag: the sprite child becomes active when the effect
        // arrives.
        Assert.All(stage.Grid.LiveBricks(), b => Assert.True(b.transform.Find(BallSkills.PoisonSpriteName)!.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(StageFile.Diamond, 50, true)]
    [InlineData(StageFile.Frozen, 50, false)]
    public void A_missile_breaks_what_it_strikes_but_a_frozen_brick_loses_only_one(int kind, int number, bool breaks)
    {
        using var stage = Play(Missile, 1, With(1, 0, (4, 0, StageFile.Cell(number, brickType: kind))));
        var target = stage.At(4, 0);
        Skills(stage).MissileBall(target);
        stage.RunFor(BallSkills.FlightSeconds + 0.1f);
        // The diamond of 50 goes in one strike whatever its number, while the frozen brick of 50
        // must still be there with 49.
        Assert.Equal(breaks, target.IsGone);
        if (!breaks) Assert.Equal(number - 1, ((NormalBrick)target).GetHp());
    }

    [Fact]
    public void Lightning_on_a_grid_whose_only_numbered_brick_is_the_target_sends_no_bolt()
    {
        // The fixed brick has no number, so apart from the target there is nothing for a bolt to
        // choose.
        using var stage = Play(Lightning, 1, With(1, 0, Numbered(4, 0, 30), Fixed(1, 0)));
        Skills(stage).LightningBall(stage.At(4, 0));
        stage.Step();
        Assert.Equal(30, Hp(stage, 4, 0));
        // Passing true includes inactive objects, so a bolt that was created but is not yet
        // showing would be found too.
        Assert.Empty(stage.Runtime.Scenes.ActiveScene.LiveRoots.SelectMany(r => r.GetComponentsInChildren<LightingController>(true)));
    }

    [Fact]
    public void Lightning_bolts_strike_other_numbered_bricks_when_they_arrive()
    {
        using var stage = Play(Lightning, 1, With(1, 5, Numbered(4, 0, 30), Numbered(0, 1, 30), Numbered(8, 1, 30)));
        Skills(stage).LightningBall(stage.At(4, 0));
        stage.RunFor(LightingController.StrikeSeconds + 0.1f);
        Assert.Equal(30, Hp(stage, 4, 0));
        // Which of the two bricks is struck is left to chance, so their sum is compared with the
        // starting 30 + 30 instead of either number alone.
        Assert.True(Hp(stage, 0, 1) + Hp(stage, 8, 1) < 60);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_black_hole_strikes_the_brick_again_with_the_skill_damage(bool singleUse, int left)
    {
        using var stage = Play(BlackHole, 1, With(1, 0, Keeper(), Numbered(4, 0, 8)));
        var skill = StagePlayerLink.EquippedSkill(stage.Runtime)!;
        // EquippedSkill hands out the object the stage itself works with, so these changes must be
        // made before the shot. With 8 on the brick and a damage of 4, a lasting skill takes 4 by
        // contact and 4 by the hole, leaving 0. A single-use skill is gone from the ball by the
        // contact, which then takes 1: 8 - 4 - 1 = 3.
        skill.skillDamage = 4;
        skill.singleSkill = singleUse;
        var target = (NormalBrick)stage.At(4, 0);
        stage.Shoot(90);
        // The wait also ends when the brick is gone, since a broken brick can give no further
        // sign.
        Assert.True(stage.RunUntil(() => Skills(stage).Fired.GetValueOrDefault("BlackHoleBall") >= 1 || target.IsGone));
        if (left == 0) Assert.True(target.IsGone);
        else Assert.Equal(left, target.GetHp());
    }

    [Fact]
    public void The_player_s_equipped_skill_and_level_come_from_the_game_manager_when_there_is_one()
    {
        using var player = new Brickfall.Game.Tests.player.PlayerHarness().LoadNewPlayer();
        player.Host.Step();
        // The skill is equipped before the stage is loaded into the same host, because the stage
        // marks its balls at loading. Level 2 with four balls gives two marked and two plain.
        player.Player.equipSkill = new Brickfall.Game.player.SkillObjData(player.Manager.skillData, Laser, 2);
        using var stage = StageHarness.Load(With(4, 0, Keeper(), Numbered(4, 0, 99)), host: player.Host);
        Assert.Equal([true, true, false, false], stage.Stage.allBalls.Select(b => b.IsSkillBall()));
        Assert.Same(player.Manager.GetEquipSkillData(), StagePlayerLink.EquippedSkill(stage.Runtime));
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => Skills(stage).Fired.GetValueOrDefault("LaserBall") >= 1));
    }

    [Theory]
    [InlineData(Missile)]
    [InlineData(Ice)]
    [InlineData(Poison)]
    public void A_flying_skill_never_picks_a_brick_of_a_row_still_hidden_above_the_field(int skill)
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            using var stage = Play(skill, 1, With(1, 0, Numbered(4, 0, 30), Numbered(2, 5, 30), Numbered(6, 6, 30), Numbered(3, 7, 30)));
            // Hidden bricks are recognised by being inactive in the hierarchy, not by row number,
            // and the list must not be empty or the test would prove nothing.
            var hidden = stage.Grid.LiveBricks().Where(b => !b.gameObject.activeInHierarchy).ToList();
            Assert.NotEmpty(hidden);
            stage.Runtime.Random.Reseed(seed);
            var skills = Skills(stage);
            SkillEvent handler = skill switch { Missile => skills.MissileBall, Ice => skills.IceBall, _ => skills.PoisonBall };
            handler(stage.At(4, 0));
            Assert.All(hidden, b => Assert.False(b.isSelect));
            // With the hidden rows ruled out, the choice falls on the struck brick itself, so a
            // skill may land on the brick that set it off.
            Assert.True(stage.At(4, 0).isSelect);
        }
    }
}
