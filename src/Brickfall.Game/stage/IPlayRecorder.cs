using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// What the stage's controls tell whatever records the play, and what they take from a play being played back:
/// the aim reports each shot it fires and fires the recorded shot on its frame, the buttons report each press.
/// The controls know no replay; the replay recorder is the one that records, and it takes its place here
/// for as long as its stage plays.
/// </summary>
public interface IPlayRecorder
{
    /// <summary>The kinds of press a stage button reports; a replay file keeps them as they stand.</summary>
    const string Item = "item";
    const string Collect = "collect";
    const string Speed = "speed";

    /// <summary>The name of a speed that auto speed chose rather than a press of the button.</summary>
    const string AutoSpeed = "auto";

    /// <summary>The recorder of the stage now playing in <paramref name="runtime"/>, if any.</summary>
    static IPlayRecorder? Of(Runtime runtime) => RuntimeLocal<Current>.Of(runtime).recorder;

    /// <summary><paramref name="recorder"/> records what is played in <paramref name="runtime"/> from now on.</summary>
    static void Begin(Runtime runtime, IPlayRecorder recorder) => RuntimeLocal<Current>.Of(runtime).recorder = recorder;

    /// <summary><paramref name="recorder"/> records no more; a recorder that has taken its place stays.</summary>
    static void End(Runtime runtime, IPlayRecorder recorder)
    {
        var current = RuntimeLocal<Current>.Of(runtime);
        if (current.recorder == recorder) current.recorder = null;
    }

    /// <summary>The aiming fired along the unit screen <paramref name="direction"/>.</summary>
    void Aimed(Vector2 direction, float degrees);

    /// <summary>A stage button did its work: <paramref name="kind"/> one of the kinds above, <paramref name="name"/> an item's key, <paramref name="value"/> the speed chosen.</summary>
    void Pressed(string kind, string? name = null, float? value = null);

    /// <summary>The shot the play played back fires on this frame, if any: its unit screen direction.</summary>
    Vector2? DueAim();

    /// <summary>A recorded play is being played back: its inputs come from the file.</summary>
    bool PlaysBack { get; }

    private sealed class Current
    {
        public IPlayRecorder? recorder;
    }
}
