using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.chest;

/// <summary>One reward card of the reward panel: the item, the skill's marker or the skin, and the count.</summary>
public sealed class RewardObj : Component
{
    public Image itemIcon = null!;
    public Image skinIcon = null!;
    public Image skillPos = null!;
    public Text countText = null!;
    public Text nameText = null!;

    public RewardType type { get; private set; }

    public void Init(int index, RewardType rewardType, int count)
    {
        type = rewardType;
        itemIcon.gameObject.SetActive(rewardType == RewardType.Item);
        skinIcon.gameObject.SetActive(rewardType == RewardType.Skin);
        skillPos.gameObject.SetActive(rewardType == RewardType.Skill);
        var game = GameManager.Of(runtime);
        switch (rewardType)
        {
            case RewardType.Skin:
                var skin = game?.skins.GetSkinByIndex(index);
                skinIcon.sprite = Widgets.Skin(runtime, skin?.sprite ?? "") ?? skinIcon.sprite;
                TermLabel.Follow(nameText, () => skin?.names.Pick(runtime.Translations) ?? "");
                break;
            case RewardType.Skill:
                var skill = game?.GetSkillData(index);
                skillPos.sprite = Widgets.Skin(runtime, skill?.skillParticleObj ?? "") ?? skillPos.sprite;
                TermLabel.Show(nameText, "SkillId" + index);
                break;
            default:
                var item = game?.playerInfo.playerItems.GetItemById(index);
                itemIcon.sprite = Widgets.Skin(runtime, item?.sprite ?? "") ?? itemIcon.sprite;
                TermLabel.Follow(nameText, () => item?.names.Pick(runtime.Translations) ?? "");
                break;
        }
        countText.text = "× " + count;
    }
}
