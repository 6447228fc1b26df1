using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.skill;

public sealed class FreeTrialSkinPanelData : UIPanelData
{
    /// <summary>Runs once when the offer closes: the stage starts loading.</summary>
    public Action? closeEvent;
}
