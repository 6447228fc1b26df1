/*
 * Shows one skin and lets the player equip, buy or try it. SkillPanel calls Init once per card and
 * SetItemData whenever a row is filled, so selfData can change while the card lives. Ownership is
 * looked up in the player's ownSkin at each use, not stored on the card. Equipping and buying
 * change the player first and then have the panel redraw; a trial just sets trySkin.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.services;

namespace Brickfall.Game.menus.skill;

/// <summary>One skin's card: owned ones are equipped with a tap; others are bought with diamonds or tried for free.</summary>
public sealed class SkinObj : Component
{
    public const float SmallBallIconScale = 0.3f;

    public Image icon = null!;
    public Button watchAdBtn = null!;
    public Text price = null!;
    public Button selfBtn = null!;
    public GameObject selectImage = null!;
    public Button buyBtn = null!;
    public float _iconScale = 1f;
    public SkinInfo? selfData;
    public int mItemDataIndex = -1;
    public SkillPanel? panel;

    public void Init()
    {
        // Must be read before SetIconScale writes to the same transform. With a starting scale of
        // 1 the small ball gets 0.3; reading the scale again after that would shrink it to 0.09.
        _iconScale = icon.transform.localScale.X;
        selfBtn.onClick.AddListener(OnSelected);
        buyBtn.onClick.AddListener(BuySkin);
        watchAdBtn.onClick.AddListener(watchAdEvent);
    }

    private PlayerInfo? Player => GameManager.Of(runtime)?.playerInfo;

    private bool Owned => selfData != null && Player?.ownSkin.Contains(selfData) == true;

    public void SetItemData(SkinInfo skin, int index)
    {
        selfData = skin;
        mItemDataIndex = index;
        // Names by skin, so a script can point at one card.
        gameObject.name = "Skin" + skin.index;
        buyBtn.gameObject.name = "BuySkin" + skin.index;
        icon.sprite = Widgets.Skin(runtime, skin.sprite) ?? icon.sprite;
        price.text = skin.price.ToString();
        var owned = Owned;
        buyBtn.gameObject.SetActive(!owned);
        watchAdBtn.gameObject.SetActive(!owned);
        var equipped = owned && ReferenceEquals(skin, Player?.equipSkin);
        selectImage.SetActive(equipped);
        if (equipped && panel != null) panel.selectSkin = index;
        if (gameObject.activeInHierarchy) SetIconScale();
    }

    public override void OnFirstFrame() => SetIconScale();

    public void SetIconScale()
    {
        var small = selfData != null && ReferenceEquals(selfData, GameManager.Of(runtime)?.skins.smallBall);
        var scale = small ? SmallBallIconScale * _iconScale : _iconScale;
        icon.transform.localScale = new System.Numerics.Vector2(scale, scale);
    }

    public void OnSelected()
    {
        var player = Player;
        if (player == null || selfData == null) return;
        if (ReferenceEquals(selfData, player.equipSkin))
        {
            Log.Info("the Same");
            return;
        }
        if (!Owned) return;
        // The player changes first because UpdateUI and the list's sort read equipSkin. The redraw
        // moves this skin to the front, and SetItemData then replaces the place stored in
        // selectSkin below.
        player.equipSkin = selfData;
        panel?.UpdateUI();
        buyBtn.gameObject.SetActive(false);
        selectImage.SetActive(true);
        if (panel != null) panel.selectSkin = mItemDataIndex;
        panel?.UpdateShowSkin();
    }

    public void BuySkin()
    {
        var player = Player;
        if (player == null || selfData == null || Owned) return;
        // Too few diamonds end the test before any payment is tried, and ownSkin grows just after
        // MinusDiamondNum has returned true. Buying does not equip the skin; that takes a tap.
        if (player.GetDiamondNum() < selfData.price || !player.MinusDiamondNum((uint)selfData.price)) return;
        player.ownSkin.Add(selfData);
        panel?.UpdateShowSkin();
    }

    /// <summary>A rewarded request lends the skin for the next stages.</summary>
    public void watchAdEvent()
    {
        // The card may show another skin by the time the callback runs, so the tapped one is kept
        // here. It is not added to ownSkin, so the card goes on offering it for sale.
        var skin = selfData;
        var player = Player;
        if (skin == null || player == null) return;
        AdManager.Of(runtime)?.ShowRewardAd(() =>
        {
            player.trySkin = skin;
            Log.Info("试用皮肤 " + skin);
        });
    }

    public override void OnDestroyed()
    {
        selfBtn.onClick.RemoveListener(OnSelected);
        buyBtn.onClick.RemoveListener(BuySkin);
        watchAdBtn.onClick.RemoveListener(watchAdEvent);
    }
}
