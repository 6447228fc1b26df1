using Brickfall.Engine.Core;

namespace Brickfall.Game.menus.skill;

/// <summary>A row of the skill list: three skill cards, wired up the first time the list builds the row.</summary>
public sealed class SkillList : Component
{
    public List<SkillObj> mItemList = new();
}
