using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.actionpoint;

/// <summary>
/// Opens where a start needs an action point and none is left: how many there are and how they come back.
/// The ways to get more at once (a rewarded request, diamonds, the daily free ones) are the main scene's
/// menus to add here.
/// </summary>
public class UIAddActionPoint : UIPanel
{
    public Text countText { get; set; } = null!;
    public Button closeBtn { get; set; } = null!;

    protected override void OnInit(UIPanelData? data) => closeBtn.onClick.AddListener(Hide);

    protected override void OnOpen(UIPanelData? data)
    {
        var points = GameManager.Of(runtime)?.playerInfo?.GetActionPoint() ?? 0;
        countText.text = $"Action points: {points} / {ActionPointManager.maxActionPoint}\nOne more every 5 minutes of play.";
    }

    protected override void OnClose() => closeBtn.onClick.RemoveAllListeners();
}
