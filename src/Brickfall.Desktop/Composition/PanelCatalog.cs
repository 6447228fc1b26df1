/*
 * Builds the factory that ties each panel class to the template it is made from. SceneCatalog
 * hands the Factory method itself, not its result, to UIKit.UsePanels along with the runtime, so
 * the kit decides when to call it.
 */
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.menus.chest;
using Brickfall.Game.menus.results;
using Brickfall.Game.menus.settings;
using Brickfall.Game.menus.signin;
using Brickfall.Game.menus.skill;
using Brickfall.Game.menus.stageselect;

namespace Brickfall.Game.scenes.panels;

/// <summary>Every panel template of the game, by the class of its panel; the kit's factory holds them all.</summary>
public static class PanelCatalog
{
    /// <summary>
    /// Each call makes and fills a new factory; nothing is kept in this class between calls.
    /// </summary>
    public static UIFactory Factory()
    {
        var factory = new UIFactory("UIFactory");
        // One line per panel: factory.Add<SomePanel>(SomePanelTemplates.Some);
        factory.Add<CommonDialogPanel>(MessagePanelTemplates.CommonDialog);
        factory.Add<WarningPromptPanel>(MessagePanelTemplates.WarningPrompt);
        factory.Add<SignInPanel>(SignInPanelTemplates.SignIn);
        factory.Add<SelectStagePanel>(StageSelectTemplates.Panel);
        factory.Add<UIAddActionPoint>(ActionPointTemplates.AddActionPoint);
        // One template class may serve several panels, as here for success, failure and pause: the
        // type argument tells the entries apart, so it must match the template beside it.
        factory.Add<MissionSuccessPanel>(ResultPanelTemplates.MissionSuccess);
        factory.Add<MissionFailedPanel>(ResultPanelTemplates.MissionFailed);
        factory.Add<PausePage>(ResultPanelTemplates.Pause);
        factory.Add<ChestPanel>(ChestTemplates.Panel);
        factory.Add<GetChestRewardPanel>(ChestTemplates.RewardPanel);
        factory.Add<SkillPanel>(SkillPanelTemplates.Panel);
        factory.Add<FreeTrialSkinPanel>(SkinTrialTemplates.Panel);
        factory.Add<ShopPanel>(ShopTemplates.Panel);
        factory.Add<SettingPanel>(SettingTemplates.Panel);
        factory.Add<Brickfall.Game.menus.settings.SettingsPage>(SettingsPageTemplates.Page);
        factory.Add<Brickfall.Game.items.ItemPurchasePage>(ItemPanelTemplates.ItemPurchase);
        return factory;
    }
}
