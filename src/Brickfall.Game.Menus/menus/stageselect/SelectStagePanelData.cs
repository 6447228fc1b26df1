/*
 * Carries the number of the chapter a stage-select panel shows.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.stageselect;

public class SelectStagePanelData : UIPanelData
{
    public int chapter { get; set; }
}
