using Brickfall.Engine.Hosting;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// The real seconds a player would have watched a headless play: the whole play, and each turn from its shot
/// until the next aim is offered. The play's speed is chosen at every shot as a player would press it (none:
/// the player leaves each turn to the auto speed setting).
/// </summary>
public sealed class PlayerClock(HeadlessHost host, int? speed)
{
    private readonly double startedAt = host.Time.realtimeAsDouble;
    private readonly List<double> turns = new();
    private double? shotAt;

    /// <summary>A shot went off: its turn's clock starts and the play's speed is chosen for it.</summary>
    public void Shot(TurnSpeed? turnSpeed)
    {
        shotAt = host.Time.realtimeAsDouble;
        if (speed is { } chosen) turnSpeed?.Choose(chosen);
    }

    /// <summary>The next aim is offered (or the stage ended): the turn's clock stops.</summary>
    public void TurnOver()
    {
        if (shotAt is not { } at) return;
        turns.Add(host.Time.realtimeAsDouble - at);
        shotAt = null;
    }

    /// <summary>The play's result with its player seconds.</summary>
    public PlayResult Into(PlayResult result)
    {
        TurnOver();
        return result with
        {
            PlayerSeconds = host.Time.realtimeAsDouble - startedAt,
            TurnPlayerSeconds = turns.ToArray(),
        };
    }
}
