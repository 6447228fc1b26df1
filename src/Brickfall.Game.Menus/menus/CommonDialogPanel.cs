using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

/// <summary>One message (a term of the tables where it is one) and a confirm button that runs the caller's action and hides the dialog.</summary>
public class CommonDialogPanel : UIPanel, IMessagePanel
{
    public CommonDialogPanelData? data { get; private set; }
    public Text messageText { get; set; } = null!;
    public Button confirmBtn { get; set; } = null!;

    protected override void OnInit(UIPanelData? uiData)
    {
        data = DataOrDefault<CommonDialogPanelData>(uiData);
        confirmBtn.onClick.AddListener(OnConfirm);
    }

    protected override void OnOpen(UIPanelData? uiData)
    {
        data = DataOrDefault<CommonDialogPanelData>(uiData);
        TermLabel.Say(messageText, data.message, data.messageValues);
    }

    protected override void OnHide() => data = null;

    protected override void OnClose() => confirmBtn.onClick.RemoveAllListeners();

    public void OnConfirm()
    {
        data?.onConfirm?.Invoke();
        Hide();
    }
}
