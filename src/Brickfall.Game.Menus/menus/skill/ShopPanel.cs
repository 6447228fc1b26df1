using System.Globalization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.player;
using Brickfall.Game.player.events;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.skill;

/// <summary>
/// The shop: fifty free diamonds per rewarded request, five times a day. The count is kept in the settings
/// store under one key: its integer the rewards taken, its text the day they were taken on; a new day (or
/// a sign-in streak that starts again) starts the count again.
/// </summary>
public class ShopPanel : UIPanel
{
    public const uint FreeDiamonds = 50;
    public const int FreeTimes = 5;

    public Button buy50DiamondBtn = null!;
    public Button exitBtn = null!;
    public Text counterText = null!;

    protected override void OnInit(UIPanelData? data)
    {
        buy50DiamondBtn.onClick.AddListener(OnFreeDiamond);
        exitBtn.onClick.AddListener(Hide);
    }

    protected override void OnOpen(UIPanelData? data) => Refresh();

    protected override void OnClose()
    {
        buy50DiamondBtn.onClick.RemoveListener(OnFreeDiamond);
        exitBtn.onClick.RemoveListener(Hide);
    }

    public int Taken => GameManager.Of(runtime) is { } game ? TakenToday(game) : 0;

    /// <summary>The rewards taken today; the first look on a new day starts the count again.</summary>
    public static int TakenToday(GameManager game)
    {
        var day = game.Today.ToString(FreeActionPoints.DateFormat, CultureInfo.InvariantCulture);
        if (game.settings.GetString(SignInManager.FreeDiamondKey, "") != day)
        {
            Log.Info("新的一天了，重置免费钻石次数");
            game.settings.SetString(SignInManager.FreeDiamondKey, day);
            game.settings.SetInt(SignInManager.FreeDiamondKey, 0);
        }
        return game.settings.GetInt(SignInManager.FreeDiamondKey, 0);
    }

    private void OnFreeDiamond()
    {
        var game = GameManager.Of(runtime);
        if (game == null || Taken > FreeTimes - 1) return;
        AdManager.Of(runtime)?.ShowRewardAd(() =>
        {
            game.playerInfo.AddDiamondNum(FreeDiamonds);
            game.settings.SetInt(SignInManager.FreeDiamondKey, TakenToday(game) + 1);
            Refresh();
        });
    }

    public void Refresh()
    {
        if (IsDestroyed) return;
        runtime.Events.SendEvent(new UpdateShowNum());
        var taken = Taken;
        var left = Math.Max(FreeTimes - taken, 0);
        buy50DiamondBtn.interactable = taken <= FreeTimes - 1;
        TermLabel.Show(counterText, "Ads Left", left);
    }
}
