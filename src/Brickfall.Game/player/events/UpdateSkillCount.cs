namespace Brickfall.Game.player.events;

/// <summary>A skill was added to the inventory.</summary>
public struct UpdateSkillCount
{
    /// <summary>The skills owned now.</summary>
    public int skillCount;

    public UpdateSkillCount(int skillCount)
    {
        this.skillCount = skillCount;
    }
}
