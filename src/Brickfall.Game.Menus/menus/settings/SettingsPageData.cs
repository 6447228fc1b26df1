using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.settings;

/// <summary>The settings page needs nothing from its opener.</summary>
public class SettingsPageData : UIPanelData;
