/*
 * An empty argument type, passed when the mission failed panel is opened.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.results;

public class MissionFailedPanelData : UIPanelData
{
}
