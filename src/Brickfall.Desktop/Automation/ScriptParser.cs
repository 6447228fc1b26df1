/*
 * Turns the text of a script into a list of ScriptStep records without touching a runtime. Parse
 * numbers and cleans the lines, and ParseLine picks a case by the first word and checks the
 * arguments with the small Try helpers. A refusal travels back as a null step with a reason, which
 * Parse joins to the line number as a ScriptProblem. The class keeps no state between calls.
 * ScriptRunner leans on the checks made here, so loosening one can make a step fail or throw while
 * the game runs.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Rendering;
using Brickfall.Game.stage;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.automation;

/// <summary>
/// Reads a play script: one step per line, <c>#</c> starts a comment, blank lines are skipped. Every line
/// is checked before anything runs, so a misspelt step fails at once with its line number.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Also the limit for click, which cannot set its own, and for how long ScriptRunner.Shoot
    /// waits for a stage to take an aim.
    /// </summary>
    public const float DefaultWaitSeconds = 5f;
    public const int DefaultDragFrames = 10;

    /// <summary>
    /// Only feeds the unknown-step message below; the switch in ParseLine decides what is accepted.
    /// A new verb goes in both, and needs an arm in ScriptRunner.Run.
    /// </summary>
    public static readonly IReadOnlyList<string> Verbs =
    [
        "scene", "stage", "stage-file", "endless", "wait", "wait-until", "click", "drag", "key", "type", "pad", "pad-stick", "shoot", "bot",
        "until-turn-end", "expect-text", "expect-no-text", "dump-ui", "dump-bricks", "screenshot", "quit",
    ];

    /// <summary>The steps of <paramref name="text"/>, or the first line that cannot be read.</summary>
    public static (List<ScriptStep> steps, ScriptProblem? problem) Parse(string text)
    {
        var steps = new List<ScriptStep>();
        // Line endings are made alike first, so a Windows "\r\n" counts as one break and reported
        // line numbers match the file.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming comes after the comment is cut, so "  # note" ends up empty and is skipped.
            var source = StripComment(lines[i]).Trim();
            if (source.Length == 0) continue;
            var (step, why) = ParseLine(i + 1, source);
            // The steps read so far come back with the problem, so a caller must look at the
            // problem before using the list.
            if (step == null) return (steps, new ScriptProblem(i + 1, source, why!));
            steps.Add(step);
        }
        return (steps, null);
    }

    /// <summary>A <c>#</c> at the start of a line or after a space starts a comment; inside a word ("Level#1") it is text.</summary>
    private static string StripComment(string line)
    {
        // The first # that qualifies cuts the line: "click Level#1 # go" keeps "click Level#1 ". A
        // typed text therefore cannot begin with #: "type #5" is left as "type" and refused.
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>
    /// Expects a trimmed, non-empty source and a line number counted from 1. Verbs match by exact
    /// case, and only a space ends one, so a tab after "wait" makes an unknown step.
    /// </summary>
    private static (ScriptStep? step, string? why) ParseLine(int line, string source)
    {
        var space = source.IndexOf(' ');
        var verb = space < 0 ? source : source[..space];
        var rest = space < 0 ? "" : source[(space + 1)..].Trim();
        // rest keeps the spacing inside free text as written, while words drops repeated spaces
        // for counted arguments.
        var words = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        ScriptStep Make(ScriptVerb v) => new(line, source, v);

        switch (verb)
        {
            case "scene":
                return rest.Length == 0 ? (null, "needs a scene name") : (Make(ScriptVerb.Scene) with { Text = rest }, null);
            case "stage":
                if (words.Length != 1) return (null, "needs one stage number");
                return StageNumbers.TryParse(words[0], "stage", out var stage, out var bad) ? (Make(ScriptVerb.Stage) with { Number = stage }, null) : (null, bad);
            case "endless":
                if (words.Length > 1) return (null, "takes a seed or nothing");
                if (words.Length == 0) return (Make(ScriptVerb.Endless) with { Text = "1" }, null);
                // Parsed only as a check and kept as text: ScriptRunner calls int.Parse on it with
                // the same style and culture, which would throw on anything refused here.
                return int.TryParse(words[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)
                    ? (Make(ScriptVerb.Endless) with { Text = words[0] }, null) : (null, $"'{words[0]}' is not a seed");
            case "dump-bricks":
                return rest.Length == 0 ? (null, "needs a file") : (Make(ScriptVerb.DumpBricks) with { Text = rest }, null);
            case "stage-file":
                return rest.Length == 0 ? (null, "needs a stage file") : (Make(ScriptVerb.StageFile) with { Text = rest }, null);
            case "wait":
                return words.Length == 1 && TryCount(words[0], 0, out var frames) ? (Make(ScriptVerb.Wait) with { Frames = frames }, null) : (null, "needs a number of frames, 0 or more");
            case "wait-until":
            case "click":
            {
                if (rest.Length == 0) return (null, verb == "click" ? "needs a text, a name or X,Y" : "needs a text or a name");
                // A point off the canvas, or one written with a space as in "100, 200", is not
                // refused but falls through as a text to look for.
                if (verb == "click" && words.Length == 1 && TryPoint(words[0], out var at)) return (Make(ScriptVerb.ClickAt) with { From = at }, null);
                // Only wait-until reads a time limit: "wait-until Level 5" looks for "Level" for 5
                // seconds, while "click Level 5" looks for "Level 5".
                var (target, seconds, why) = TextAndSeconds(rest, words, verb == "wait-until");
                if (why != null) return (null, why);
                return (Make(verb == "click" ? ScriptVerb.Click : ScriptVerb.WaitUntil) with { Text = target, Seconds = seconds }, null);
            }
            case "drag":
            {
                if (words.Length is < 2 or > 3 || !TryPoint(words[0], out var from) || !TryPoint(words[1], out var to))
                    return (null, "needs X1,Y1 X2,Y2 [FRAMES] in canvas pixels");
                var dragFrames = DefaultDragFrames;
                // At least 1, because ScriptRunner.Drag moves the pointer once per frame; with 0
                // it would let go where it pressed.
                if (words.Length == 3 && !TryCount(words[2], 1, out dragFrames)) return (null, "FRAMES must be a whole number of at least 1");
                return (Make(ScriptVerb.Drag) with { From = from, To = to, Frames = dragFrames }, null);
            }
            case "key":
            {
                if (words.Length is < 1 or > 2) return (null, KeyUsage);
                var names = words[0].Split('+');
                var keys = new Key[names.Length];
                // Enum.TryParse also accepts numbers, so digits are refused separately. An empty
                // name, as in "LeftShift+", fails here too.
                for (var k = 0; k < names.Length; k++)
                    if (!Enum.TryParse(names[k], ignoreCase: true, out keys[k]) || keys[k] == Key.None || int.TryParse(names[k], out _)) return (null, KeyUsage);
                var held = 1;
                if (words.Length == 2 && !TryCount(words[1], 1, out held)) return (null, "FRAMES must be a whole number of at least 1");
                // The last name is the key pressed and those before it are held: "LeftShift+Left"
                // gives Left with LeftShift as its modifier.
                return (Make(ScriptVerb.Key) with { Key = keys[^1], Modifiers = keys[..^1], Text = words[0], Frames = held }, null);
            }
            case "pad":
            {
                // Enum.TryParse would also take a comma list and combine its values; IsDefined
                // refuses a combination that is not itself a declared button.
                if (words.Length is < 1 or > 2 || !Enum.TryParse<PadButtons>(words[0], ignoreCase: true, out var button)
                    || button == PadButtons.None || !Enum.IsDefined(button) || int.TryParse(words[0], out _))
                    return (null, PadUsage);
                var held = 1;
                if (words.Length == 2 && !TryCount(words[1], 1, out held)) return (null, "FRAMES must be a whole number of at least 1");
                return (Make(ScriptVerb.Pad) with { PadButton = button, Text = words[0], Frames = held }, null);
            }
            case "pad-stick":
            {
                if (words.Length is < 1 or > 2 || !TryStick(words[0], out var lean)) return (null, "needs X,Y, each from -1 to 1 (y up), and how many frames to hold the left stick there");
                var held = 1;
                if (words.Length == 2 && !TryCount(words[1], 1, out held)) return (null, "FRAMES must be a whole number of at least 1");
                // From carries the stick's lean here, not a canvas point.
                return (Make(ScriptVerb.PadStick) with { From = lean, Frames = held }, null);
            }
            case "type":
                return rest.Length == 0 ? (null, "needs the text to type") : (Make(ScriptVerb.Type) with { Text = rest }, null);
            case "shoot":
                if (words.Length != 1) return (null, "needs one angle in degrees");
                return AimAngles.TryParse(words[0], "shoot", out var degrees, out var angleProblem) ? (Make(ScriptVerb.Shoot) with { Number = degrees }, null) : (null, angleProblem);
            case "bot":
                if (words.Length != 1) return (null, "needs lowest, random or cell:C:R");
                if (!BotChoice.TryParse(words[0], "bot", out var choice, out var botProblem)) return (null, botProblem);
                // A choice that BotChoice can read but whose aim is none of these three is still
                // refused.
                return choice.Aim is BotAim.Lowest or BotAim.Random or BotAim.Cell ? (Make(ScriptVerb.Bot) with { Bot = choice }, null) : (null, "needs lowest, random or cell:C:R");
            case "until-turn-end":
                return words.Length == 0 ? (Make(ScriptVerb.UntilTurnEnd), null) : (null, "takes nothing after it");
            case "expect-text":
            case "expect-no-text":
                return rest.Length == 0 ? (null, "needs a text or a name") : (Make(verb == "expect-text" ? ScriptVerb.ExpectText : ScriptVerb.ExpectNoText) with { Text = rest }, null);
            case "dump-ui":
            case "screenshot":
                return rest.Length == 0 ? (null, "needs a file") : (Make(verb == "dump-ui" ? ScriptVerb.DumpUi : ScriptVerb.Screenshot) with { Text = rest }, null);
            case "quit":
                return words.Length == 0 ? (Make(ScriptVerb.Quit), null) : (null, "takes nothing after it");
            default:
                return (null, $"unknown step '{verb}'; steps: {string.Join(", ", Verbs)}");
        }
    }

    /// <summary>
    /// Names come in order of value, so Skip(1) drops None as long as it has the value 0.
    /// </summary>
    private static string KeyUsage => $"needs a key name, with held keys before it joined by + (LeftShift+Left), and how many frames to hold it: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}";

    private static string PadUsage => $"needs a controller button and how many frames to hold it: {string.Join(", ", Enum.GetNames<PadButtons>().Skip(1))}";

    /// <summary>"X,Y": a stick's lean, each axis from -1 to 1.</summary>
    private static bool TryStick(string text, out Vector2 lean) =>
        TryPair(text, out lean) && MathF.Abs(lean.X) <= 1 && MathF.Abs(lean.Y) <= 1;

    /// <summary>"X,Y": two finite numbers.</summary>
    private static bool TryPair(string text, out Vector2 pair)
    {
        pair = default;
        var parts = text.Split(',');
        // The invariant culture keeps the point as decimal mark, leaving the comma free to part
        // the axes. The finite check is needed because float parsing accepts "NaN" and turns
        // "1e99" into infinity.
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        pair = new Vector2(x, y);
        return true;
    }

    /// <summary>"TEXT [SECONDS]": a last word that is a number is the time limit of a wait.</summary>
    private static (string text, float seconds, string? why) TextAndSeconds(string rest, string[] words, bool mayHaveSeconds)
    {
        // More than one word is required, so "wait-until 5" looks for the text "5".
        if (mayHaveSeconds && words.Length > 1 && float.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            if (!float.IsFinite(seconds) || seconds <= 0 || seconds > 3600) return ("", 0, "SECONDS must be a number above 0 and at most 3600");
            // Cutting rest at its last space, rather than joining words, keeps the inner spacing
            // of the text.
            return (rest[..rest.LastIndexOf(' ')].Trim(), seconds, null);
        }
        return (rest, DefaultWaitSeconds, null);
    }

    /// <summary>
    /// NumberStyles.None allows digits alone, so "-1", "+5" and "2.5" fail. The cap of 1,000,000
    /// frames is about 4.6 hours at 60 a second.
    /// </summary>
    private static bool TryCount(string text, int min, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= min && count <= 1_000_000;

    /// <summary>"X,Y" in canvas pixels, finite and on the canvas.</summary>
    private static bool TryPoint(string text, out Vector2 point) =>
        TryPair(text, out point) && point.X >= 0 && point.Y >= 0 && point.X <= DesignCanvas.Width && point.Y <= DesignCanvas.Height;
}
