namespace Brickfall.Game.stage.bot;

/// <summary>How the headless player chooses its shots.</summary>
public enum BotAim
{
    /// <summary>Straight up, every turn.</summary>
    Up,

    /// <summary>A uniformly random valid angle, drawn from the game's seeded random source.</summary>
    Random,

    /// <summary>At the centre of the lowest dangerous brick.</summary>
    Lowest,

    /// <summary>At the brick the stage file put in one cell, wherever it has moved; the lowest once it is gone.</summary>
    Cell,

    /// <summary>Every turn at one fixed angle.</summary>
    Angle,

    /// <summary>Tries many angles on copies of the stage before each turn and fires the one that leaves the fewest bricks, then the most points.</summary>
    Search,
}
