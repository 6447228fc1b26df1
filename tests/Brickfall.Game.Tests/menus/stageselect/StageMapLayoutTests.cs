/*
 * Pins the slot lists that StageMapLayout.For returns for chapters 0 and 1. Each test builds a
 * fresh list, takes slots by index and compares their stage and direction pairs, four slots making
 * one row of the map. A slot with a null stage is a blank place, and it still counts towards the
 * total.
 */
using Brickfall.Game.menus.stageselect;

namespace Brickfall.Game.Tests.menus.stageselect;

public class StageMapLayoutTests
{
    [Fact]
    public void Chapter_0_has_32_places_and_its_last_row_holds_two_blanks_then_29_and_28()
    {
        var slots = StageMapLayout.For(0);
        Assert.Equal(32, slots.Count);
        Assert.Equal(
            [(null, ArrowDirection.None), (null, ArrowDirection.None), (29, ArrowDirection.None), (28, ArrowDirection.Right)],
            slots.Skip(28).Select(s => (s.stage, s.direction)));
    }

    [Fact]
    public void Chapter_1_has_36_places_and_its_last_row_is_1032_1033_1034_and_a_blank()
    {
        var slots = StageMapLayout.For(1);
        Assert.Equal(36, slots.Count);
        Assert.Equal(
            [(1032, ArrowDirection.Left), (1033, ArrowDirection.Left), (1034, ArrowDirection.None), (null, ArrowDirection.None)],
            slots.Skip(32).Select(s => (s.stage, s.direction)));
    }

    [Fact]
    public void The_path_turns_up_at_stage_3_and_the_second_row_runs_back_from_7_to_4()
    {
        var slots = StageMapLayout.For(0);
        Assert.Equal((3, ArrowDirection.Up), (slots[3].stage, slots[3].direction));
        // Slot index and stage number part here: slot 4 holds stage 7 and slot 7 holds stage 4.
        Assert.Equal(
            [(7, ArrowDirection.Up), (6, ArrowDirection.Right), (5, ArrowDirection.Right), (4, ArrowDirection.Right)],
            slots.Skip(4).Take(4).Select(s => (s.stage, s.direction)));
    }
}
