/*
 * Fills one slot of FreeTrialSkinPanel and lends its skin through a rewarded request. The panel
 * sets _btnClickEvent and calls Offer each time it fills its slots; a tap then runs OnFreeTry,
 * whose callback sets trySkin and closes the panel through that event.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.skill;

/// <summary>One skin offered before a stage: a rewarded request lends it for the stage, which then starts.</summary>
public sealed class SkinItemUi : Component
{
    public Button _freeTryButton = null!;
    public Image image = null!;
    public SkinInfo? _selectSkin;
    public Action? _btnClickEvent;
    public FreeTrialSkinPanel? _freeTrialSkinPanel;

    public override void OnCreated() => _freeTryButton.onClick.AddListener(OnFreeTry);

    public override void OnDestroyed() => _freeTryButton.onClick.RemoveListener(OnFreeTry);

    public void Offer(SkinInfo? skin, float scale)
    {
        _selectSkin = skin;
        if (skin == null) return;
        image.sprite = Widgets.Skin(runtime, skin.sprite) ?? image.sprite;
        image.transform.localScale = new System.Numerics.Vector2(scale, scale);
    }

    private void OnFreeTry()
    {
        // Held in a local, so a later Offer cannot change which skin this request lends.
        var skin = _selectSkin;
        if (skin == null) return;
        AdManager.Of(runtime)?.ShowRewardAd(() =>
        {
            var player = GameManager.Of(runtime)?.playerInfo;
            if (player != null) player.trySkin = skin;
            Log.Info("试用皮肤 " + skin);
            // Cleared before the call, so the event runs once per filling. trySkin is set earlier
            // because this event starts the stage load.
            var click = _btnClickEvent;
            _btnClickEvent = null;
            click?.Invoke();
        });
    }
}
