/*
 * Opens a stage's result, pause, warning and purchase panels through the runtime's UIKit, packing
 * the arguments into each panel's data. The failed and pause panels get their stage set on them
 * after opening. No pause flag is kept: IsPaused and Resume both look for an open PausePage.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.content;
using Brickfall.Game.core.ui;
using Brickfall.Game.items;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.results;

/// <summary>The pages a stage asks for, each the menus' panel that shows it, opened in the stage's runtime.</summary>
public sealed class StageMenuPages(Runtime runtime) : IStageMenus
{
    private UIKit Kit => UIKit.GetOrCreate(runtime);

    /// <summary>
    /// Uses Of and not GetOrCreate, so asking about a pause creates no kit; a page that exists but
    /// is not open counts as none.
    /// </summary>
    private PausePage? OpenPausePage => UIKit.Of(runtime)?.GetPanel<PausePage>() is { IsOpen: true } page ? page : null;

    public void OpenMissionFailed(StageManager stage, Action onResurrected)
    {
        var panel = Kit.OpenPanel<MissionFailedPanel>(new MissionFailedPanelData(), UILayer.Common);
        if (panel == null) return;
        // The data object carries neither of these, so they are set on the opened panel.
        panel.stageManager = stage;
        panel.onResurrected = onResurrected;
    }

    public void OpenMissionSuccess(int stageNumber, int stars, int? hintsUsed) =>
        Kit.OpenPanel<MissionSuccessPanel>(new MissionSuccessPanelData { starNum = stars, stage = stageNumber, hintsUsed = hintsUsed }, UILayer.Common);

    public void OpenFinalDialog(string message, Action onConfirm) =>
        Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = message, onConfirm = onConfirm }, UILayer.Common);

    public void LeaveAfterTheLastStage() => StageFlow.LoadMainAfterTheLastStage(runtime);

    public bool OpenPause(StageManager? stage)
    {
        var page = Kit.OpenPanel<PausePage>(null, UILayer.Common);
        if (page == null) return false;
        // Replaces the stage the page found for itself in OnInit; null leaves that one in place.
        if (stage != null) page._stageManager = stage;
        return true;
    }

    public bool IsPaused => OpenPausePage != null;

    /// <summary>
    /// Takes the same path as the page's resume button, and does nothing when no pause page is
    /// open.
    /// </summary>
    public void Resume() => OpenPausePage?.OnRecoverBtnClick();

    public void OpenWarning(string title, string content, Action? onClose = null) =>
        Kit.OpenPanel<WarningPromptPanel>(new WarningPromptPanelData { title = title, content = content, closeEvent = onClose }, UILayer.Common);

    public void OpenItemPurchase(BaseItem item, Action onPurchased) =>
        Kit.OpenPanel<ItemPurchasePage>(new ItemPurchasePageData { item = item, onPurchaseBtnClick = onPurchased }, UILayer.Common);
}
