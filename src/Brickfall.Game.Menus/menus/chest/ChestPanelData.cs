/*
 * Gives ChestPanel a data type of its own, without added values.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.chest;

public sealed class ChestPanelData : UIPanelData;
