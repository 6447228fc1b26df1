/*
 * Draws one skill copy from the player's list and turns taps on it into changes of the player's
 * state. SkillPanel calls Init once when a row is first built, then SetItemData each time the row
 * is filled, so one card can show different copies over time. OnSelected and BuySkill work on
 * selfData, the copy shown last, and afterwards ask the panel to sort and redraw.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.skill;

/// <summary>One owned skill's card: its icon, level and price; a tap equips it, the buy button buys another copy.</summary>
public sealed class SkillObj : Component
{
    public Image icon = null!;
    public Text level = null!;
    public Text price = null!;
    public Button selfBtn = null!;
    public GameObject selectImage = null!;
    public Button buyBtn = null!;
    public SkillObjData? selfData;
    public int mItemDataIndex = -1;
    public SkillPanel? panel;

    public void Init()
    {
        selfBtn.onClick.AddListener(OnSelected);
        buyBtn.onClick.AddListener(BuySkill);
    }

    public void SetItemData(SkillObjData data, int index)
    {
        selfData = data;
        mItemDataIndex = index;
        // Names by place in the list, so a script can point at one card.
        gameObject.name = "SkillCard" + index;
        buyBtn.gameObject.name = "BuySkill" + index;
        icon.sprite = Widgets.Skin(runtime, data.iconObj) ?? icon.sprite;
        level.text = "Lv." + data.skillLevel;
        price.text = data.skillPrice.ToString();
        // Equipped is decided by object identity, not by index and level: of two level-1 copies of
        // one skill, just the one held in equipSkill gets the mark and loses its buy button.
        var equipped = ReferenceEquals(data, GameManager.Of(runtime)?.playerInfo.equipSkill);
        if (equipped && panel != null) panel.selectSkill = index;
        selectImage.SetActive(equipped);
        buyBtn.gameObject.SetActive(!equipped);
    }

    public void OnSelected()
    {
        var player = GameManager.Of(runtime)?.playerInfo;
        if (player == null || selfData == null) return;
        if (ReferenceEquals(selfData, player.equipSkill))
        {
            Log.Info("the Same");
            return;
        }
        // equipSkill must change before the two panel calls, since both read it. UpdateShowSkill
        // comes last: its redraw clears the former card's mark and can hand this card another
        // copy.
        player.equipSkill = selfData;
        panel?.UpdateUI();
        buyBtn.gameObject.SetActive(false);
        selectImage.SetActive(true);
        if (panel != null) panel.selectSkill = mItemDataIndex;
        panel?.UpdateShowSkill();
    }

    /// <summary>Buys another level-1 copy of this card's skill for its price.</summary>
    public void BuySkill()
    {
        var game = GameManager.Of(runtime);
        if (game == null || selfData == null) return;
        var player = game.playerInfo;
        if (player.GetDiamondNum() < selfData.skillPrice)
        {
            UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = "未开放", content = "敬请期待" }, UILayer.Common);
            return;
        }
        var data = game.GetSkillData(selfData.skillIndex);
        // The data lookup comes first, so a skill without data costs no diamonds.
        if (data == null || !player.MinusDiamondNum((uint)selfData.skillPrice)) return;
        player.AddSkill(new SkillObjData(data, 1));
        panel?.UpdateShowSkill();
    }

    public override void OnDestroyed()
    {
        selfBtn.onClick.RemoveListener(OnSelected);
        buyBtn.onClick.RemoveListener(BuySkill);
    }
}
