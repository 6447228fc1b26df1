/*
 * Checks that an aim in progress can be called off and leaves the stage ready for another shot.
 * The theory loads a stage, starts an aim, hands the route's name to CallOff, then looks at the
 * cancel target, the aim dots, the log and the balls. It ends with a real shot, since an aim left
 * half cancelled could look right on screen and still block the next one.
 */
using Brickfall.Engine.Input;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class CancelAimBtnTests
{
    /// <summary>
    /// Searches inactive children too (the true argument), because the test needs the component
    /// before the aim has shown its object.
    /// </summary>
    private static CancelAimBtn CancelTarget(StageHarness stage) =>
        stage.Runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<CancelAimBtn>(true)).First(c => c != null)!;

    /// <summary>Calls an aim in progress off one of the ways a player can; the finger is lifted afterwards.</summary>
    private static void CallOff(StageHarness stage, string how)
    {
        // The strings must match the InlineData below letter for letter: an unknown one falls
        // through the switch, does nothing and leaves the finger down.
        switch (how)
        {
            case "release over the target":
                stage.Host.Pointer.MoveTo(StageLayout.CancelAimCentre, frames: 2);
                stage.Release();
                break;
            case "right button":
                stage.Runtime.Input.SetMouseButton(1, true);
                stage.Step();
                stage.Runtime.Input.SetMouseButton(1, false);
                stage.Release();
                break;
            case "escape":
                // One Escape during an aim must only cancel it, so the pause state is checked
                // before the finger is lifted.
                stage.Host.Pointer.Key(Key.Escape);
                Assert.False(stage.Results.IsPaused);
                stage.Release();
                break;
            case "pause and resume":
                stage.Ui.stopBtn.Press();
                stage.Step();
                Assert.True(stage.Results.IsPaused);
                // The finger goes up while the game is paused, so the release itself must not fire
                // once play resumes.
                stage.Release();
                stage.Host.Pointer.Key(Key.Escape);
                Assert.False(stage.Results.IsPaused);
                break;
        }
    }

    [Theory]
    [InlineData("release over the target")]
    [InlineData("right button")]
    [InlineData("escape")]
    [InlineData("pause and resume")]
    public void Every_way_of_calling_an_aim_off_hides_the_cancel_target_fires_nothing_and_lets_the_player_aim_again(string how)
    {
        using var stage = StageHarness.Load(Stages.With(3, 0, Stages.Keeper()));
        var cancel = CancelTarget(stage);
        stage.Aim(70);
        Assert.True(cancel.gameObject.activeInHierarchy);

        CallOff(stage, how);
        stage.Step(3);

        Assert.False(cancel.gameObject.activeInHierarchy, "the cancel target stayed on screen");
        Assert.False(stage.Aiming.ShownDots().Any());
        Assert.Equal(0, stage.Host.Log.Count("发射"));
        Assert.True(stage.AllBallsResting);
        Assert.True(stage.Aiming.IsCanAim());

        stage.Shoot(80);
        Assert.True(stage.RunUntil(() => !stage.AllBallsResting, 2));
    }
}
