using Brickfall.Game.skills;
namespace Brickfall.Game.stage.bot;

/// <summary>How often each ball power fired since the tally was last read: one turn's count for its trace line.</summary>
public sealed class SkillTally
{
    private readonly Dictionary<string, int> seen = new();

    /// <summary>The count of each power fired on <paramref name="scene"/> since the last call.</summary>
    public Dictionary<string, int> SinceLastTurn(StageScene scene)
    {
        var turn = new Dictionary<string, int>();
        if (scene.Skills is not { } skills) return turn;
        foreach (var (name, total) in skills.Fired)
        {
            var since = total - seen.GetValueOrDefault(name);
            if (since > 0) turn[name] = since;
            seen[name] = total;
        }
        return turn;
    }
}
