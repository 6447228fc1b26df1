namespace Brickfall.Game.stage.bot;

/// <summary>A bot's watch on its turns: when the turn in play was fired, the longest turn so far, and the turns it had to collect.</summary>
public sealed class TurnClock
{
    /// <summary>Game time of the shot of the turn in play, or none between turns.</summary>
    public double? TurnStart { get; private set; }

    /// <summary>The longest turn so far, from its shot to the next aim or the stage's end, in game seconds.</summary>
    public double Longest { get; private set; }

    /// <summary>Turns ended by the collect button.</summary>
    public int Collected { get; private set; }

    public void Shot(double now) => TurnStart = now;

    public void TurnOver(double now)
    {
        if (TurnStart is { } start) Longest = Math.Max(Longest, now - start);
        TurnStart = null;
    }

    public void Collect() => Collected++;
}
