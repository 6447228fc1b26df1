/*
 * Shows the player's skills and skins in two list views, three cards to a row, under two toggles.
 * OnOpen sorts the skills, counts both collections and starts the lists, whose callbacks
 * OnGetSkillItemByIndex and OnGetSkinItemByIndex fill one row at a time. The cards change the
 * player's state themselves, then call UpdateUI for the header and UpdateShowSkill or
 * UpdateShowSkin for the list. A card's place comes from the sorted order, so sorting must come
 * before filling. A merge goes another way: it closes all panels and opens this one again.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Localization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.events;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.skill;

/// <summary>
/// Where the player manages the ball's skill and skin: the equipped skill with its level and damage, the
/// owned skills (equip, buy another copy, merge copies of the equipped one) and every skin (equip, buy, try).
/// </summary>
public class SkillPanel : UIPanel
{
    public const int ItemsPerRow = 3;
    public const string SkillRow = "SkillList";
    public const string SkinRow = "SkinCardRow";

    public SkillPanelData data = new();
    public Toggle skillToggle = null!;
    public Toggle skinToggle = null!;
    public ListView skillLoopList = null!;
    public ListView skinLoopList = null!;
    public Text targetSkillName = null!;
    public Text baseCount = null!;
    public Text baseDamage = null!;
    public Image targetSkillIcon = null!;
    public Image skillObj = null!;
    public GameObject skillPanelObj = null!;
    public GameObject skinPanelObj = null!;
    public GameObject skillPanelToggleDisableImage = null!;
    public GameObject skinPanelToggleDisableImage = null!;
    public GameObject engTitle = null!;
    public GameObject chsTitle = null!;
    public Button _mergeBtn = null!;
    public int selectSkill;
    public int selectSkin;
    /// <summary>
    /// Both totals count cards, not rows; Rows turns them into the counts the list views take.
    /// </summary>
    public int mListSkillItemTotalCount;
    public int mListSkinItemTotalCount;

    private readonly List<IDisposable> subscriptions = new();

    private GameManager? Game => GameManager.Of(runtime);

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<SkillPanelData>(uiData);
        subscriptions.Add(runtime.Events.RegisterEvent<ChangeLanguage>(e => ChangeLanguage(e.language)));
        skillToggle.onValueChanged.AddListener(ShowOrHideSkillList);
        skinToggle.onValueChanged.AddListener(ShowOrHideSkinPanel);
        _mergeBtn.onClick.AddListener(OnMergeBtnClick);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<SkillPanelData>(uiData);
        var game = Game;
        if (game == null) return;
        SortSkills();
        mListSkillItemTotalCount = game.playerInfo.playerItems.skillList.Count;
        mListSkinItemTotalCount = game.skins.GetAllSkin().Count;
        skillLoopList.InitListView(Rows(mListSkillItemTotalCount), OnGetSkillItemByIndex);
        skinLoopList.InitListView(Rows(mListSkinItemTotalCount), OnGetSkinItemByIndex);
        // The toggle listeners answer changes, so the starting state is applied by hand here.
        ShowOrHideSkillList(skillToggle.isOn);
        ShowOrHideSkinPanel(skinToggle.isOn);
        runtime.Events.SendEvent(new HideStageList());
        UpdateUI();
    }

    /// <summary>
    /// Answers the HideStageList event that OnOpen sends.
    /// </summary>
    protected override void OnHide() => runtime.Events.SendEvent(new ShowStageList());

    protected override void OnClose()
    {
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
        skillToggle.onValueChanged.RemoveAllListeners();
        skinToggle.onValueChanged.RemoveAllListeners();
        _mergeBtn.onClick.RemoveListener(OnMergeBtnClick);
    }

    /// <summary>
    /// Rounds up so that a part-filled row still counts: 7 cards give (7 + 2) / 3 = 3 rows, 6 give
    /// 8 / 3 = 2, and 0 give 2 / 3 = 0.
    /// </summary>
    private static int Rows(int count) => (count + ItemsPerRow - 1) / ItemsPerRow;

    public void ShowOrHideSkillList(bool on)
    {
        skillPanelObj.SetActive(on);
        skillPanelToggleDisableImage.SetActive(!on);
    }

    public void ShowOrHideSkinPanel(bool on)
    {
        skinPanelObj.SetActive(on);
        skinPanelToggleDisableImage.SetActive(!on);
    }

    public void ChangeLanguage(Language language)
    {
        // None leaves both titles as they are; any other language but English shows chsTitle.
        if (language == Language.None) return;
        engTitle.SetActive(language == Language.English);
        chsTitle.SetActive(language != Language.English);
    }

    /// <summary>The equipped skill's name, level, damage and look.</summary>
    public void UpdateUI()
    {
        var player = Game?.playerInfo;
        if (IsDestroyed || player == null) return;
        var skill = player.equipSkill;
        var name = targetSkillName.gameObject.GetOrAddComponent<LocalizedText>();
        name.term = "SkillId" + skill.skillIndex;
        baseCount.text = skill.skillLevel.ToString();
        baseDamage.text = skill.skillDamage.ToString();
        // When Widgets.Skin returns null, the sprite already shown stays.
        skillObj.sprite = Widgets.Skin(runtime, skill.particleObj) ?? skillObj.sprite;
        targetSkillIcon.sprite = Widgets.Skin(runtime, player.equipSkin.sprite) ?? targetSkillIcon.sprite;
        ChangeLanguage(ImageLocalizedManager.Of(runtime).CurrentLanguage);
    }

    /// <summary>The skill list as it is shown: the equipped skill first, then by falling index, then falling level.</summary>
    public void SortSkills()
    {
        var player = Game?.playerInfo;
        // Sorts the player's own list in place, so the new order is also the one in which
        // SkillMerge.FinTwo picks its pairs.
        player?.playerItems.skillList.Sort(SkillObjData.SavedOrder(player.equipSkill));
    }

    /// <summary>The skins as they are shown: the equipped skin first, then by index.</summary>
    public List<SkinInfo> SortedSkins()
    {
        var game = Game;
        if (game == null) return new();
        var skins = game.skins.GetAllSkin();
        skins.Sort(SkinInfo.SavedOrder(game.playerInfo.equipSkin));
        return skins;
    }

    private ListViewItem OnGetSkillItemByIndex(ListView list, int row)
    {
        // Sorted before each row is filled, so every row cuts its three cards from the same order
        // even if the equipped skill has changed since the last one.
        SortSkills();
        var item = list.NewListViewItem(SkillRow);
        var cards = item.gameObject.GetComponent<SkillList>()!;
        // Rows are reused, so the flag keeps Init to one call per card; a second call would
        // register the button listeners again.
        if (!item.IsInitHandlerCalled)
        {
            foreach (var card in cards.mItemList) { card.panel = this; card.Init(); }
            item.IsInitHandlerCalled = true;
        }
        var skills = Game!.playerInfo.playerItems.skillList;
        for (var i = 0; i < ItemsPerRow; i++)
        {
            // Row 2 covers places 6, 7 and 8. With 7 skills just place 6 gets data, and the other
            // two cards are hidden, which also clears what an earlier use of the row left on show.
            var index = row * ItemsPerRow + i;
            var card = cards.mItemList[i];
            card.gameObject.SetActive(index < skills.Count);
            if (index < skills.Count) card.SetItemData(skills[index], index);
        }
        return item;
    }

    private ListViewItem OnGetSkinItemByIndex(ListView list, int row)
    {
        var skins = SortedSkins();
        var item = list.NewListViewItem(SkinRow);
        var cards = item.gameObject.GetComponent<SkinCardRow>()!;
        if (!item.IsInitHandlerCalled)
        {
            foreach (var card in cards.mItemList) { card.panel = this; card.Init(); }
            item.IsInitHandlerCalled = true;
        }
        for (var i = 0; i < ItemsPerRow; i++)
        {
            var index = row * ItemsPerRow + i;
            var card = cards.mItemList[i];
            card.gameObject.SetActive(index < skins.Count);
            if (index >= skins.Count) continue;
            Log.Info("生成皮肤" + skins[index].index);
            card.SetItemData(skins[index], index);
        }
        return item;
    }

    public void UpdateShowSkill()
    {
        if (IsDestroyed || Game == null) return;
        Log.Info("UpdateSkillList");
        SortSkills();
        // Buying adds a copy, so the count is taken again: going from 6 to 7 skills adds a third
        // row. The refresh below is still needed when the row count stays the same, for instance
        // after equipping.
        mListSkillItemTotalCount = Game.playerInfo.playerItems.skillList.Count;
        skillLoopList.SetListItemCount(Rows(mListSkillItemTotalCount));
        skillLoopList.RefreshAllShownItem();
        skillLoopList.MovePanelToItemIndex(0);
    }

    public void UpdateShowSkin()
    {
        if (IsDestroyed || Game == null) return;
        // No new count is needed: equipping or buying a skin changes equipSkin or ownSkin, not the
        // number of skins listed. Refilling the rows applies the new order and buttons.
        skinLoopList.RefreshAllShownItem();
        skinLoopList.MovePanelToItemIndex(0);
    }

    /// <summary>Merges copies of the equipped skill; after a merge the panel opens again on the next frame.</summary>
    public void OnMergeBtnClick()
    {
        var player = Game?.playerInfo;
        if (player == null) return;
        // False means the skill list and the equipped skill were left as they were, so nothing has
        // to be redrawn.
        if (!SkillMerge.Merge(player))
        {
            UIKit.GetOrCreate(runtime).OpenPanel<WarningPromptPanel>(
                new WarningPromptPanelData { title = "Error", content = "Nothing To Merge" }, UILayer.Forward);
            return;
        }
        // The kit outlives this panel, which the reopening closes.
        var kit = UIKit.GetOrCreate(runtime);
        kit.StartRoutine(ReopenNextFrame(kit));
    }

    private static System.Collections.IEnumerator ReopenNextFrame(UIKit kit)
    {
        // The wait lets the click handler return before its own panel is closed. OnOpen then
        // sorts, counts and draws the merged list from the start.
        yield return null;
        kit.CloseAllPanel();
        kit.OpenPanel<SkillPanel>(null, UILayer.Common);
    }
}
