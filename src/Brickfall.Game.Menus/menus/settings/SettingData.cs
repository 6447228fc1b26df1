/*
 * An empty argument type that SettingPanel reads when it is set up.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.settings;

public sealed class SettingData : UIPanelData;
