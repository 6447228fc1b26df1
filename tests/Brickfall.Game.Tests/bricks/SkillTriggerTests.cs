/*
 * Gives a brick single contacts from skill-carrying and plain balls and checks whether a skill
 * fires and how many hit points go. The grid runs on the player harness's host, so the equipped
 * skill comes from the same player data the brick reads. A test equips a skill, has BrickShowing
 * build and step the brick, then passes Touch a hand-made contact. The shared fired list records
 * each brick handed to a skill handler.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Game.bricks;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.player;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

/// <summary>A ball carrying the equipped skill touching a numbered brick, with the player's real skill catalogue.</summary>
public sealed class SkillTriggerTests : IDisposable
{
    private readonly PlayerHarness player = new PlayerHarness().LoadNewPlayer();
    private readonly GridHarness grid;
    private readonly List<Brick> fired = new();

    public SkillTriggerTests()
    {
        grid = new GridHarness(host: player.Host);
        grid.Manager.AddComponent<AimUtil>().enabled = false;
        grid.Manager.AddComponent<TurnBalls>().enabled = false;
        grid.Manager.AddComponent<DeadLine>().enabled = false;
        var stage = grid.Manager.AddComponent(new StageManager());
        stage.enabled = false;
        // Indexes 0 to 7 share one handler, so fired tells that a skill ran and on which brick,
        // but not which skill it was.
        for (var i = 0; i < 8; i++) stage.RegisterSkill(i, fired.Add);
    }

    public void Dispose()
    {
        // The grid goes first because it runs on the host that the player harness supplies.
        grid.Dispose();
        player.Dispose();
    }

    private NormalBrick BrickShowing(int number, bool skillHit = true)
    {
        grid.Build(Of(1, Cell(number)));
        var brick = (NormalBrick)grid.At(0, 0);
        brick.skillHit = skillHit;
        grid.Step();
        return brick;
    }

    private void Equip(int skillIndex) => player.Player.equipSkill = new SkillObjData(player.Manager.skillData, skillIndex, 1);

    private static Ball SkillBall()
    {
        var ball = BallTemplate.Prefab.Instantiate().GetComponent<Ball>()!;
        // The marker is the one thing that sets this ball apart from the plain ball of the last
        // test.
        ball.skillParticleObj = new GameObject("SkillMarker", ball.transform);
        return ball;
    }

    /// <summary>
    /// Calls the contact handler directly instead of letting a ball fly, so one call is exactly one
    /// hit.
    /// </summary>
    private static void Touch(Brick brick, Ball ball) => brick.OnContact(new Contact
    {
        Collider = brick.GetComponent<Collider2D>()!,
        OtherCollider = ball.GetComponent<Collider2D>()!,
    });

    [Fact]
    public void A_lasting_skill_fires_and_strikes_with_its_damage()
    {
        Equip(0);
        var damage = player.Manager.GetEquipSkillData().skillDamage;
        Assert.False(player.Manager.GetEquipSkillData().singleSkill);
        // The brick's number equals the skill's damage, so one full strike takes it to zero and
        // disposes of it.
        var brick = BrickShowing(damage);
        var ball = SkillBall();
        Touch(brick, ball);
        Assert.Equal([brick], fired);
        Assert.True(brick.IsDisposed);
        Assert.True(ball.IsSkillBall());
    }

    [Fact]
    public void A_single_use_skill_fires_once_then_the_ball_deals_one()
    {
        Equip(7);
        Assert.True(player.Manager.GetEquipSkillData().singleSkill);
        var brick = BrickShowing(20);
        var ball = SkillBall();
        Touch(brick, ball);
        Assert.Equal([brick], fired);
        Assert.False(ball.IsSkillBall());
        // Both touches cost one point, 20 to 19 to 18, although the first also fired the skill.
        Assert.Equal(19, brick.GetHp());
        Touch(brick, ball);
        Assert.Single(fired);
        Assert.Equal(18, brick.GetHp());
    }

    [Fact]
    public void A_brick_that_takes_no_skills_never_fires_one_but_still_takes_the_skill_damage()
    {
        Equip(0);
        var damage = player.Manager.GetEquipSkillData().skillDamage;
        var brick = BrickShowing(10, skillHit: false);
        Touch(brick, SkillBall());
        Assert.Empty(fired);
        Assert.Equal(10 - damage, brick.GetHp());
    }

    [Fact]
    public void A_plain_ball_deals_one_and_fires_nothing()
    {
        Equip(0);
        var brick = BrickShowing(10);
        Touch(brick, BallTemplate.Prefab.Instantiate().GetComponent<Ball>()!);
        Assert.Empty(fired);
        Assert.Equal(9, brick.GetHp());
    }
}
