/*
 * Adds no members of its own; it gives SkillPanel its data type.
 */
using Brickfall.Game.core.ui;

namespace Brickfall.Game.menus.skill;

public sealed class SkillPanelData : UIPanelData;
