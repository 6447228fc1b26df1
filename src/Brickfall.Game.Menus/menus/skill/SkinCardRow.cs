using Brickfall.Engine.Core;

namespace Brickfall.Game.menus.skill;

/// <summary>A row of the skin list: three skin cards, wired up the first time the list builds the row.</summary>
public sealed class SkinCardRow : Component
{
    public List<SkinObj> mItemList = new();
}
