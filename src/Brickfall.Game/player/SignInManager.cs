using Brickfall.Engine.Logging;

namespace Brickfall.Game.player;

/// <summary>
/// The daily sign-in: consecutive days give the awards of days 1 to 7 (day 1 a split-ball item, then chests
/// of rising rank); missing a day, or the day after day 7, starts the table again at day 1.
/// </summary>
public sealed class SignInManager
{
    public const string FreeDiamondKey = "freeDiamond";

    /// <summary>The chest rank awarded on each day (index = day); day 1 awards a split ball instead.</summary>
    public static readonly IReadOnlyList<int> awards = [0, 0, 1, 1, 2, 2, 3, 4];

    private readonly PlayerInfo playerInfo;
    private DateTime lastSignInDate;
    private int continueSignInDays;

    public SignInManager(PlayerInfo playerInfo, DateTime lastSignInDate, int continueSignInDays)
    {
        this.playerInfo = playerInfo;
        this.lastSignInDate = lastSignInDate.Date;
        var a = (Today - this.lastSignInDate).Days;
        if (a > 1 || (continueSignInDays > 6 && a == 1))
        {
            this.continueSignInDays = 0;
            playerInfo.manager.settings.SetInt(FreeDiamondKey, 0);
        }
        else if (continueSignInDays > 0 || a != 0)
        {
            this.continueSignInDays = continueSignInDays;
        }
        else
        {
            Log.Error("今天已经签到但连续签到日期为0");
            this.continueSignInDays = 0;
        }
    }

    public DateTime LastSignInDate => lastSignInDate;
    public int ContinueSignInDays => continueSignInDays;
    public bool TodayHasSignIn => lastSignInDate == Today;

    private DateTime Today => playerInfo.Today;

    /// <summary>Signs in for today and grants the day's award, twice when doubled; then saves.</summary>
    public void SignIn(bool doubleReward)
    {
        if (TodayHasSignIn)
        {
            Log.Info("今天已经签到，请明天再来");
            return;
        }
        var d = continueSignInDays;
        if (d > 6)
        {
            // Only a clock set back before the last sign-in gets here: the table has no eighth day.
            Log.Warning("已经连续签到七天, 今天不能再签到");
            return;
        }
        if (d <= 0)
        {
            var items = playerInfo.playerItems;
            items.AddItem(items.itemCatalogue.splitBall, 1);
            Log.Info("获得分裂球道具");
            if (doubleReward)
            {
                items.AddItem(items.itemCatalogue.splitBall, 1);
                Log.Info("再次获得分裂球道具");
            }
        }
        else
        {
            var rank = awards[d + 1];
            playerInfo.AddChest(new ChestItem(rank));
            if (doubleReward) playerInfo.AddChest(new ChestItem(rank));
        }
        lastSignInDate = Today;
        continueSignInDays = d + 1;
        Log.Info("签到成功，连续签到" + (d + 1) + "天");
        playerInfo.UpdateData();
    }
}
