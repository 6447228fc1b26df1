/*
 * Trades rewarded adverts for diamonds, with the count of those taken kept in the game's settings
 * rather than in the panel. A click checks that count and requests an advert; its callback pays,
 * raises the count and calls Refresh, which redraws from the stored value.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.player.events;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.skill;

/// <summary>The shop: fifty free diamonds per rewarded request, five times until the sign-in streak starts again.</summary>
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

    public int Taken => GameManager.Of(runtime)?.settings.GetInt(SignInManager.FreeDiamondKey, 0) ?? 0;

    private void OnFreeDiamond()
    {
        var game = GameManager.Of(runtime);
        // With FreeTimes at 5, a count of 4 still passes and a count of 5 stops here.
        if (game == null || Taken > FreeTimes - 1) return;
        AdManager.Of(runtime)?.ShowRewardAd(() =>
        {
            game.playerInfo.AddDiamondNum(FreeDiamonds);
            game.settings.SetInt(SignInManager.FreeDiamondKey, Taken + 1);
            Refresh();
        });
    }

    public void Refresh()
    {
        // The advert's callback can arrive after the panel is destroyed; the diamonds and count
        // are already written by then, so only the redraw is skipped.
        if (IsDestroyed) return;
        TypeEventSystem.Send(new UpdateShowNum());
        var left = Math.Max(FreeTimes - Taken, 0);
        buy50DiamondBtn.interactable = Taken <= FreeTimes - 1;
        TermLabel.Show(counterText, "Ads Left", left);
    }
}
