using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.results;

public class MissionSuccessPanelData : UIPanelData
{
    public int starNum { get; set; }
    /// <summary>The stage just won, by its own number.</summary>
    public int stage { get; set; }
}
