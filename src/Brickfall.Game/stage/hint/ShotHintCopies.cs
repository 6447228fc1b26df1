using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// How the hint's copy of a stage is built and played; the hint's search and its warm-up both go through
/// <see cref="Play"/>. Step by step:
/// <list type="number">
/// <item>The live stage's kind writes the copy's <see cref="PlayOptions"/> at this moment
/// (<see cref="IShotHintStage.CopyFromHere"/>): a numbered stage its file as played in memory, the equipped
/// skill and a <see cref="StageSnapshot"/> (<see cref="NumberedStageHint"/>); a neon stage its number and a
/// <see cref="SpecialStageSnapshot"/> (<see cref="NeonStageHint"/>).</item>
/// <item><see cref="ShotSearch.TryFrom(PlayOptions, SearchSettings, CancellationToken)"/> makes every copy aim
/// nowhere by itself, keep no trace and stop after its one shot, and hands each candidate angle to a worker thread.</item>
/// <item>Each try is a fresh headless runtime of its own: <see cref="StageBot.Play"/> loads the stage scene
/// from the options (a neon stage's number goes on to <see cref="SpecialStageBot.Play"/>), brings it to the
/// moment with the snapshot's <c>ApplyTo</c>, fires the candidate and plays the turn out. The live stage is
/// never touched.</item>
/// </list>
/// </summary>
public static class ShotHintCopies
{
    /// <summary>Plays every candidate of <paramref name="settings"/> on copies started from the moment <paramref name="fromMoment"/> carries.</summary>
    public static IReadOnlyList<ShotChoice> Play(PlayOptions fromMoment, SearchSettings settings, CancellationToken cancel) =>
        ShotSearch.TryFrom(fromMoment, settings, cancel);
}
