/*
 * Checks what passes between a player and a stage that share one host: the equipped skin, the skin
 * on trial and the stage record. Each test makes a player, sets the skin it needs, and only then
 * loads the stage on the player's host, so the stage starts from that state. Where both are held
 * by using, the stage is disposed before the player.
 */
using Brickfall.Game.stage;
using Brickfall.Game.Tests.player;

namespace Brickfall.Game.Tests.stage;

/// <summary>The stage played with a game manager and a player: skins, stage records and the skin trial.</summary>
public class StagePlayerLinkTests
{
    /// <summary>A new player whose game manager has had its first frame, so it outlives the stage scene's load.</summary>
    private static PlayerHarness Player()
    {
        var player = new PlayerHarness().LoadNewPlayer();
        player.Host.Step();
        return player;
    }

    [Theory]
    [InlineData("default", 0.8f)]
    [InlineData("smallBall", 0.3f)]
    [InlineData("watermelon", 1.1f)]
    public void The_ball_skin_is_drawn_at_the_size_its_kind_wants(string skin, float scale)
    {
        using var player = Player();
        // The last arm assigns the skin the new player already has, so "default" tests the
        // starting skin.
        player.Player.equipSkin = skin switch
        {
            "smallBall" => player.Skins.smallBall,
            "watermelon" => player.Skins.watermelon,
            _ => player.Player.equipSkin,
        };
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()), host: player.Host);
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(scale, b.skin!.transform.localScale.X, 3));
        // The ball's own sprite must be fully transparent, or it would show along with the skin.
        Assert.All(stage.Stage.allBalls, b => Assert.Equal(0f, b.ballSpriteRender!.color.a));
        Assert.Equal(player.Player.equipSkin.sprite, stage.Stage.allBalls[0].skin!.sprite!.name);
    }

    [Fact]
    public void A_skin_on_trial_is_worn_for_the_stage_and_given_back_when_it_ends()
    {
        using var player = Player();
        player.Player.trySkin = player.Skins.pizza;
        // Not held by using, because the stage has to end before the last assertion can look at
        // the player.
        var stage = StageHarness.Load(Stages.With(2, 0, Stages.Keeper()), host: player.Host);
        Assert.Equal(player.Skins.pizza.sprite, stage.Stage.allBalls[1].skin!.sprite!.name);
        stage.Dispose();
        Assert.Null(player.Player.trySkin);
    }

    [Fact]
    public void A_won_stage_is_written_into_the_stage_records()
    {
        using var player = Player();
        using var stage = StageHarness.Load(Stages.With(10, 2, Stages.Numbered(4, 2, 1)), stage: 1, host: player.Host);
        stage.Shoot(90);
        Assert.True(stage.RunUntil(() => stage.Results.Outcome == StageOutcome.Won, 5));
        var record = player.Player.StageInfoManager.stages[1];
        Assert.Equal(stage.ScoreBar.GetStarNum(), record.starNum);
        Assert.Equal(10, record.score);
    }
}
