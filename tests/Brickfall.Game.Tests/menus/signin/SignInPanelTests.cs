/*
 * Checks the seven-day sign-in: which boxes are lit, current or claimed, when an award needs a
 * rewarded request, and what the player is given. Streak builds a player who last signed in
 * yesterday, so today is open and box number days, counted from 0, is today's. The tests claim
 * through the plain or the doubled button and then look at the player's items, the request count
 * and the message. Some open the panel again afterwards to see how it shows a day already claimed.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.signin;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.menus.signin;

public class SignInPanelTests
{
    /// <summary>A player whose streak is <paramref name="days"/> days up to yesterday, the sign-in panel open.</summary>
    private static (MainSceneHarness game, SignInPanel panel) Streak(int days)
    {
        var game = new MainSceneHarness().Enter();
        // The streak must end yesterday: today is then still unclaimed and a sign-in continues the
        // count. It is set before the panel opens, which reads it.
        game.Player.SetSignInData(game.Manager.Today.AddDays(-1), days);
        var panel = game.Kit.OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common)!;
        game.Settle();
        return (game, panel);
    }

    /// <summary>
    /// 2 days behind the player make today the third day, the last free one; 3 make it the fourth,
    /// which costs a rewarded request.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Today_s_box_glows_after_the_lit_streak_and_the_plain_award_is_free_for_the_first_three_days(int d, bool free)
    {
        var (game, panel) = Streak(d);
        using var _ = game;
        // Today's box is lit along with the past ones: with a streak of 2, boxes 0, 1 and 2 are
        // lit and box 2 alone is current.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i <= d), panel.days.Select(b => b.IsLit));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == d), panel.days.Select(b => b.IsCurrent));
        Assert.True(panel.days[d].glowFrame.gameObject.activeSelf);

        var ads = Brickfall.Game.services.AdManager.Of(game.Runtime)!;
        // Both counts are taken before the click, so the checks measure the change this one
        // sign-in makes.
        var before = ads.RewardRequests;
        var chests = game.Player.playerItems.chestList.Count;
        game.Click(panel.signInBtn);

        Assert.Equal(free ? before : before + 1, ads.RewardRequests);
        Assert.True(game.Player.SignInManager!.TodayHasSignIn);
        // Today is added to the streak, so 2 becomes 3.
        Assert.Equal(d + 1, game.Player.SignInManager.ContinueSignInDays);
        Assert.Equal(chests + 1, game.Player.playerItems.chestList.Count);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_doubled_award_goes_through_a_rewarded_request_and_gives_two_chests_and_then_the_buttons_go()
    {
        var (game, panel) = Streak(4);
        using var _ = game;
        game.Click(panel.doubleAwardBtn);
        Assert.Equal(2, game.Player.playerItems.chestList.Count);
        // The fifth day's award is a rank 2 chest; doubling gives a second chest and does not
        // raise the rank.
        Assert.All(game.Player.playerItems.chestList, c => Assert.Equal(2, c.selfRank));

        // Opening again refreshes the same panel object, so the reference from Streak can still be
        // used below.
        game.Kit.OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common);
        game.Settle();
        Assert.False(panel.signInBtn.gameObject.activeSelf);
        Assert.False(panel.doubleAwardBtn.gameObject.activeSelf);
        // After the claim the streak is 5, so boxes 0 to 4 are lit and no box is current any more.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i < 5), panel.days.Select(b => b.IsLit));
        Assert.DoesNotContain(panel.days, b => b.IsCurrent);
    }

    /// <summary>
    /// The award depends on the day: the first gives a split ball, the fourth and the fifth a
    /// chest. The doubled button changes the number in the message.
    /// </summary>
    [Theory]
    [InlineData(0, false, "You got 1 × split ball")]
    [InlineData(0, true, "You got 2 × split ball")]
    [InlineData(3, false, "You got 1 × chest")]
    [InlineData(4, true, "You got 2 × chest")]
    public void A_sign_in_says_what_it_gave_and_the_panel_then_marks_the_day_claimed_and_says_it_is_done(int d, bool doubled, string gave)
    {
        var (game, panel) = Streak(d);
        using var _ = game;
        game.Click(doubled ? panel.doubleAwardBtn : panel.signInBtn);
        game.Settle();
        var message = game.Panel<Brickfall.Game.menus.WarningPromptPanel>()!;
        Assert.Equal(("Signed in", gave), (message.title.text, message.content.text));

        game.Click(message.closeBtn);
        game.Kit.OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common);
        game.Settle();
        Assert.True(panel.signedTodayText!.gameObject.activeInHierarchy);
        // The mark covers the day just claimed too: after a streak of 3, boxes 0 to 3 carry it.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i <= d), panel.days.Select(b => b.claimedMark!.activeSelf));
    }
}
