using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// What the shot hint needs of the kind of stage it helps on (a numbered stage's grid, a neon stage's
/// picture): whether it waits for the player's shot, how a copy of it is started at this moment, what a
/// hint for it would be stale after, and what to mark for a shot's expected breaks. The hint's own course
/// (asking, thinking, showing, clearing) is the same on both.
/// </summary>
public interface IShotHintStage
{
    /// <summary>Every ball at rest and the stage waiting for a shot (the aiming's own say aside).</summary>
    bool WaitsForShot { get; }

    /// <summary>The stage is won or lost (or cannot be played): no hint any more.</summary>
    bool IsOver { get; }

    /// <summary>How a copy of the stage is built and brought to this very moment (the first step of <see cref="ShotHintCopies"/>).</summary>
    PlayOptions CopyFromHere();

    /// <summary>What the hint was asked for: a change in it since (an item used) makes the hint stale.</summary>
    ShotHintCounts Counts();

    /// <summary>The things still in play among <paramref name="broken"/>, the numbers a copy reports as broken.</summary>
    IEnumerable<ShotHintMark> Marks(IReadOnlyCollection<int> broken);
}
