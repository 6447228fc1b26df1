/*
 * Follows who gets the keyboard during a stage, the aim or the focus ring. Each test loads a
 * stage, sends keys through the host's pointer and then reads both sides: Ring for the navigator,
 * Aiming for the aim. Tab hands the keys to the ring, and Escape or a press on a button hands them
 * back.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Tests.stage;

/// <summary>The focus ring in a stage: the keys aim, until a Tab brings the ring onto the stage's own buttons for one press.</summary>
public class StageFocusTests
{
    private static StageHarness Load() => AimUtilKeysTests.Load();

    private static FocusNavigator Ring(StageHarness stage) => FocusNavigator.Of(stage.Runtime)!;

    [Fact]
    public void In_play_the_ring_stays_away_and_enter_and_the_arrows_aim()
    {
        using var stage = Load();
        stage.Host.Pointer.Key(Key.Left);
        Assert.True(stage.Aiming.IsAiming);
        Assert.Null(Ring(stage).focused);
    }

    [Fact]
    public void A_tab_brings_the_ring_onto_the_stages_buttons_the_arrows_move_it_and_escape_gives_the_keys_back()
    {
        using var stage = Load();
        stage.Host.Pointer.Key(Key.Tab);
        var first = Ring(stage).focused;
        Assert.NotNull(first);
        Assert.True(Ring(stage).TakesKeys);
        stage.Host.Pointer.Key(Key.Right);
        Assert.NotSame(first, Ring(stage).focused);
        Assert.False(stage.Aiming.IsAiming);          // the arrow moved the ring, not the aim

        // The same key pauses the game at other times; while the ring has the keys it must only
        // let go of them.
        stage.Host.Pointer.Key(Key.Escape);
        Assert.False(Ring(stage).TakesKeys);
        Assert.False(stage.Results.IsPaused);
        // The proof that the keys are back: Enter now starts an aim instead of pressing a button.
        stage.Host.Pointer.Key(Key.Enter);
        Assert.True(stage.Aiming.IsAiming);
    }

    [Fact]
    public void A_press_on_a_stage_button_reached_by_tab_gives_the_keys_back_to_the_aim()
    {
        using var stage = Load();
        stage.Host.Pointer.Key(Key.Tab);
        var pressed = 0;
        var button = (Button)Ring(stage).focused!;
        // Counts presses beside whatever the button does itself, so the test need not know which
        // button Tab reached first.
        button.onClick.AddListener(() => pressed++);
        stage.Host.Pointer.Key(Key.Enter);
        Assert.Equal(1, pressed);
        Assert.False(Ring(stage).TakesKeys);
        // The button may have been the one that pauses, in which case Escape resumes play before
        // the aim is tried.
        if (stage.Results.IsPaused) stage.Host.Pointer.Key(Key.Escape);
        stage.Step(30);
        Assert.False(stage.Results.IsPaused);
        stage.Host.Pointer.Key(Key.Enter);
        Assert.True(stage.Aiming.IsAiming);
    }
}
