using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.results;

public class MissionSuccessPanelData : UIPanelData
{
    public int starNum { get; set; }
    /// <summary>The stage just won, by its own number.</summary>
    public int stage { get; set; }

    /// <summary>Shot hints the win used; none where the stage has no hint (a special stage).</summary>
    public int? hintsUsed { get; set; }
}
