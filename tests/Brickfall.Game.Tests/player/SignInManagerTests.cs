/*
 * Checks the daily sign-in through a whole player: a save is loaded by PlayerHarness, and the
 * SignInManager found on the loaded player is read or told to sign in. SignedIn prepares a player
 * with a past streak, while the tests of a fresh player call LoadNewPlayer. The day comes from the
 * harness's clock, so a test reaches tomorrow by advancing it. Outcomes are read from the manager,
 * the settings, the items, the log and the saved string.
 */
using System.Globalization;
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class SignInManagerTests
{
    /// <summary>
    /// The diamond counter is set to 3 before the load, because loading is what judges the streak:
    /// a 3 afterwards means the load left it alone.
    /// </summary>
    private static PlayerHarness SignedIn(int daysAgo, int streak)
    {
        var h = new PlayerHarness();
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        record.lastSignInDate = PlayerHarness.Today.AddDays(-daysAgo).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        record.continueSignInDays = streak;
        h.Settings.SetInt(SignInManager.FreeDiamondKey, 3);
        return h.Load(SaveStringFormat.Write(record));
    }

    /// <summary>
    /// A streak of 7 signed yesterday drops to 0, but the same streak signed today stays 7: the
    /// round ends with the next day, not with the seventh sign-in.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, false)]
    [InlineData(1, 4, 4, false)]
    [InlineData(2, 4, 0, true)]
    [InlineData(1, 7, 0, true)]
    [InlineData(0, 7, 7, false)]
    [InlineData(0, 3, 3, false)]
    [InlineData(30, 2, 0, true)]
    public void The_streak_goes_on_after_yesterday_and_starts_again_after_a_missed_day_or_day_seven(int daysAgo, int streak, int kept, bool freeDiamondReset)
    {
        using var h = SignedIn(daysAgo, streak);
        Assert.Equal(kept, h.Player.SignInManager!.ContinueSignInDays);
        // The fallback of -1 differs from both expected values, so a missing key fails the test in
        // either case.
        Assert.Equal(freeDiamondReset ? 0 : 3, h.Settings.GetInt(SignInManager.FreeDiamondKey, -1));
        Assert.Equal(daysAgo == 0, h.Player.SignInManager.TodayHasSignIn);
    }

    [Fact]
    public void A_streak_of_zero_signed_in_today_is_reported()
    {
        using var h = SignedIn(0, 0);
        Assert.Contains("今天已经签到但连续签到日期为0", h.Host.Log.Errors);
        Assert.Equal(0, h.Player.SignInManager!.ContinueSignInDays);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_new_player_signs_in_today_for_day_ones_split_ball(bool doubled, int splitBalls)
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();

        h.Player.SignInManager!.SignIn(doubled);

        Assert.Equal(splitBalls, h.Items.GetItemAmount(h.ItemCatalogue.splitBall));
        Assert.True(h.Player.SignInManager.TodayHasSignIn);
        Assert.Equal(1, h.Player.SignInManager.ContinueSignInDays);
        Assert.Contains("签到成功，连续签到1天", h.Host.Log.Lines);
        Assert.Equal(doubled, h.Host.Log.Lines.Contains("再次获得分裂球道具"));
        // Reading the saved string back shows that SignIn itself stored the new day and streak.
        var saved = SaveStringReader.Parse(h.Player.DataStr, PlayerHarness.Today).record;
        Assert.Equal(("20261223", 1), (saved.lastSignInDate, saved.continueSignInDays));
    }

    [Fact]
    public void Seven_days_in_a_row_award_the_split_ball_then_chests_of_ranks_one_one_two_two_three_four()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();

        for (var day = 1; day <= 7; day++)
        {
            h.Player.SignInManager!.SignIn(doubleReward: false);
            h.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal([1, 1, 2, 2, 3, 4], h.Items.chestList.Select(c => c.selfRank));
        // A new player already owns one split ball, so day one makes two; days two to seven give
        // the six chests.
        Assert.Equal(2, h.Items.GetItemAmount(h.ItemCatalogue.splitBall));
        Assert.Equal(7, h.Player.SignInManager!.ContinueSignInDays);
    }

    [Fact]
    public void The_doubled_award_of_day_four_is_two_separate_rank_two_chests()
    {
        // Three days signed up to yesterday make this sign-in day four.
        using var h = SignedIn(1, 3);
        h.Player.SignInManager!.SignIn(doubleReward: true);

        Assert.Equal([(2, 0), (2, 1)], h.Items.chestList.Select(c => (c.selfRank, c.selfIndex)));
    }

    [Fact]
    public void The_doubled_award_respects_the_limit_of_nine_chests()
    {
        using var h = SignedIn(1, 3);
        // Eight chests leave one free place, so only one of the two awarded chests can enter.
        for (var k = 0; k < 8; k++) h.Player.AddChest(new ChestItem(1));

        h.Player.SignInManager!.SignIn(doubleReward: true);

        Assert.Equal(9, h.Items.chestList.Count);
    }

    [Fact]
    public void Signing_in_twice_on_one_day_gives_nothing_the_second_time()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Player.SignInManager!.SignIn(false);

        // The second call asks for the doubled award, yet the amount stays at 2: one owned from
        // the start and one from the first call.
        h.Player.SignInManager.SignIn(true);

        Assert.Equal(2, h.Items.GetItemAmount(h.ItemCatalogue.splitBall));
        Assert.Contains("今天已经签到，请明天再来", h.Host.Log.Lines);
        Assert.Equal(1, h.Player.SignInManager.ContinueSignInDays);
    }
}
