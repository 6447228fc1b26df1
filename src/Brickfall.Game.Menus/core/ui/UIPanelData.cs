namespace Brickfall.Game.core.ui;

/// <summary>Base of the records panels receive; each panel has its own, named like it with Data appended.</summary>
public class UIPanelData
{
}
