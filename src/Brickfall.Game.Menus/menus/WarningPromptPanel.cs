using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus;

/// <summary>
/// A title and a text with a close button that runs the caller's action. Until it is closed with its
/// button it keeps its texts: opened again meanwhile, it shows the earlier warning, not the new one. Its
/// title and text are terms of the tables where they are (the callers hand over the game's own words), so
/// they follow the player's language, also a language chosen while the warning is up.
/// </summary>
public class WarningPromptPanel : UIPanel, IMessagePanel
{
    public Button closeBtn { get; set; } = null!;
    public WarningPromptPanelData? _data { get; private set; }
    public Text title { get; set; } = null!;
    public Text content { get; set; } = null!;

    protected override void OnInit(UIPanelData? uiData) => closeBtn.onClick.AddListener(OnCloseBtnClick);

    protected override void OnOpen(UIPanelData? uiData)
    {
        if (_data == null)
        {
            if (uiData is not WarningPromptPanelData given)
            {
                OnCloseBtnClick();
                return;
            }
            _data = given;
        }
        TermLabel.Say(title, _data.title);
        TermLabel.Say(content, _data.content, _data.contentValues);
    }

    protected override void OnClose() => closeBtn.onClick.RemoveAllListeners();

    public void OnCloseBtnClick()
    {
        _data?.closeEvent?.Invoke();
        _data = null;
        Hide();
    }
}
