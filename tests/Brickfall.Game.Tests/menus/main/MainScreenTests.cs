/*
 * Plays the main screen as a user would: bottom bar, resource counters, Escape key and chapter
 * carousel. Each test enters a fresh main scene, finds the component in it and acts by clicks,
 * keys, drags or the wheel, then lets the host run until animations have settled. The carousel
 * tests read selectedChapter, which decides the map that opens, and check how any index maps onto
 * a chapter. The last one compares the stars on the chapter cards with the objects drawn for them.
 */
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Game.menus;
using Brickfall.Game.menus.chest;
using Brickfall.Game.menus.main;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.main;

public class MainScreenTests
{
    [Fact]
    public void The_bottom_bar_opens_the_chests_and_the_skills_and_the_shop_is_not_open_yet()
    {
        using var game = new MainSceneHarness().Enter();
        var bar = game.Find<BottomBarMenu>()!;
        game.Player.AddChest(new ChestItem(1));
        // The icon marks a waiting chest and goes out once the chest panel has been opened.
        Assert.True(bar.treasureChestIcon.activeSelf);

        game.Click(bar.treasureChestBtn);
        game.Settle();
        Assert.Single(game.Panel<ChestPanel>()!.chestObjs);
        Assert.False(bar.treasureChestIcon.activeSelf);

        game.Click(bar.compositeBtn);
        game.Settle();
        // Opening the skills takes the chest panel away, so the two are not open together.
        Assert.Null(game.Panel<ChestPanel>());
        Assert.NotNull(game.Panel<SkillPanel>());

        game.Click(bar.shopBtn);
        game.Settle();
        var warning = game.Panel<WarningPromptPanel>()!;
        Assert.Equal(("Not Open", "Stay tuned!"), (warning.title.text, warning.content.text));
    }

    [Fact]
    public void The_counters_follow_diamonds_action_points_and_skills()
    {
        using var game = new MainSceneHarness().Enter();
        var counters = game.Find<PlayerResources>()!;
        game.Player.AddDiamondNum(120);
        game.Player.ActionPointMinusOne();
        game.Player.AddSkill(new SkillObjData(game.Manager.GetSkillData(3)!, 1));
        // One point spent from 40 leaves 39; the skill count of 2 is the starting skill plus the
        // one added.
        Assert.Equal(("120", "39", "2"), (counters.diamondItemText.text, counters.actionPointItemText.text, counters.skillCountText.text));
    }

    [Fact]
    public void Escape_closes_the_popup_then_the_map_and_only_then_quits()
    {
        using var game = new MainSceneHarness().Enter();
        var map = game.OpenMap();
        // A new player's map opens the special stage 0.
        game.Click(map.buttons.Single(b => b.stage == 0).button);
        game.Settle();
        Assert.True(map.IsPopupShown);

        // Each Escape undoes just the topmost thing. QuitRequested is checked after every press,
        // so a key handled by two layers at once would be caught.
        game.Host.Pointer.Key(Key.Escape);
        game.Settle();
        Assert.False(map.IsPopupShown);
        Assert.True(map.IsOpen);
        Assert.False(game.Runtime.QuitRequested);

        game.Host.Pointer.Key(Key.Escape);
        game.Settle();
        Assert.False(map.IsOpen);
        Assert.False(game.Runtime.QuitRequested);

        game.Host.Pointer.Key(Key.Escape);
        game.Host.Step(2);
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Dragging_the_carousel_one_card_selects_the_other_chapter_which_the_start_button_opens()
    {
        using var game = new MainSceneHarness().Enter();
        var carousel = game.Find<StageListMenu>()!;
        game.Host.Step(2);
        Assert.Equal(0, carousel.selectedChapter);

        var centre = carousel.chapterListView.GetComponent<Brickfall.Engine.UI.RectTransform>()!.GetWorldRect().center;
        // Dragged over 20 frames to make it a real drag and not a jump; the two seconds after it
        // let the carousel come to rest on a card.
        game.Host.Pointer.Down(centre).MoveTo(centre - new Vector2(360, 0), frames: 20).Up();
        game.Host.RunFor(2f);
        Assert.Equal(1, carousel.selectedChapter);

        var map = game.OpenMap();
        Assert.Equal(1, map.data.chapter);
        // Stage 1034 belongs to the second chapter, so its button proves that the map's content
        // changed and not just its chapter number.
        Assert.Contains(map.buttons, b => b.stage == 1034);
    }

    [Fact]
    public void The_wheel_turns_the_carousel_too()
    {
        using var game = new MainSceneHarness().Enter();
        var carousel = game.Find<StageListMenu>()!;
        var centre = carousel.chapterListView.GetComponent<Brickfall.Engine.UI.RectTransform>()!.GetWorldRect().center;
        // The pointer has to be over the list before scrolling, since the wheel acts on what lies
        // beneath it.
        game.Host.Pointer.MoveTo(centre);
        game.Runtime.Input.AddScroll(-6);
        game.Host.RunFor(2f);
        Assert.Equal(1, carousel.selectedChapter);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void Every_carousel_index_falls_on_a_chapter(int index, int chapter)
    {
        using var game = new MainSceneHarness().Enter();
        Assert.Equal(chapter, game.Find<StageListMenu>()!.ChapterOf(index));
    }

    [Fact]
    public void The_chapter_cards_show_their_difficulty_in_half_stars()
    {
        using var game = new MainSceneHarness().Enter();
        game.Host.Step(2);
        var cards = game.Find<StageListMenu>()!.chapterListView.gameObject.GetComponentsInChildren<StageCard>();
        var first = cards.First(c => c.ChapterConfig!.index == 0);
        var second = cards.First(c => c.ChapterConfig!.index == 1);
        // A half star takes an object of its own: one full and one half make two children, while
        // three full ones make three.
        Assert.Equal((1, true, 2), (first.StarCount, first.HasHalfStar, first.stars.transform.childCount));
        Assert.Equal((3, false, 3), (second.StarCount, second.HasHalfStar, second.stars.transform.childCount));
    }
}
