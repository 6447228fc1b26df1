using System.Text;
using System.Text.Json;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>
/// One line of a play-through's trace: the turn, its shot, the score and every brick still in play with the
/// cell the stage file put it in and where it stands now.
/// </summary>
public static class TurnTrace
{
    public const string Playing = "playing";

    /// <param name="scene">The stage played.</param>
    /// <param name="cells">Each brick's column and row as the stage file counts them.</param>
    /// <param name="turn">Turns fired so far; 0 for the start line.</param>
    /// <param name="angle">Degrees above the horizon of the turn's shot; null for the start line.</param>
    /// <param name="launchX">The launch point's x when the turn began (for the start line, the first turn's).</param>
    /// <param name="launched">Balls that left the launch point in the turn.</param>
    /// <param name="items">Keys of the items used before the turn's aim, in the order used.</param>
    /// <param name="skills">How often each ball power fired during the turn, by its name.</param>
    public static string Line(StageScene scene, BrickCells cells, int turn, float? angle, float launchX, int launched,
        IReadOnlyList<string>? items = null, IReadOnlyDictionary<string, int>? skills = null)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("turn", turn);
            if (angle is { } a) json.WriteNumber("angle", Rounded(a));
            else json.WriteNull("angle");
            json.WriteNumber("launch_x", Rounded(launchX));
            json.WriteNumber("launched", launched);
            json.WriteNumber("balls", scene.Stage.allBalls.Count);
            json.WriteNumber("score", scene.ScoreBar?.GetScore() ?? 0);
            json.WriteNumber("stars", scene.ScoreBar?.GetStarNum() ?? 0);
            json.WriteString("result", Result(scene.Results.Outcome));
            json.WriteStartArray("items");
            foreach (var item in items ?? []) json.WriteStringValue(item);
            json.WriteEndArray();
            json.WriteStartObject("skills");
            foreach (var (name, count) in skills ?? new Dictionary<string, int>()) json.WriteNumber(name, count);
            json.WriteEndObject();
            json.WriteStartArray("bricks");
            foreach (var brick in scene.Grid.allBricks)
                if (!brick.IsGone) WriteBrick(json, scene, cells, brick);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static string Result(StageOutcome outcome) => outcome switch
    {
        StageOutcome.Won => PlayResult.Won,
        StageOutcome.Lost => PlayResult.Lost,
        _ => Playing,
    };

    private static void WriteBrick(Utf8JsonWriter json, StageScene scene, BrickCells cells, Brick brick)
    {
        var (col, row) = cells.Of(brick);
        var width = scene.Stage.Config?.width ?? scene.Grid.column;
        var cell = brick.fileCell?.index ?? row * width + col;
        var fileCell = scene.Stage.Config is { } config && cell >= 0 && cell < config.brickconfigs.Count ? config.brickconfigs[cell] : null;
        var template = fileCell == null ? null : scene.Grid.bricks[fileCell.brickType];
        json.WriteStartObject();
        json.WriteNumber("cell", cell);
        json.WriteNumber("col", col);
        json.WriteNumber("row", row);
        json.WriteString("kind", template?.kind ?? brick.GetType().Name);
        if (template is { HasVariants: true } && fileCell!.brickType2 >= 0) json.WriteNumber("variant", fileCell.brickType2);
        else json.WriteNull("variant");
        // A triangle counts down like any numbered brick; it only keeps the editor from taking a number.
        if (brick is NormalBrick numbered) json.WriteNumber("number", numbered.GetHp());
        else if (brick is BigBomb bigBomb) json.WriteNumber("number", bigBomb.GetHp());
        else json.WriteNull("number");
        json.WriteNumber("frozen", brick.state == BrickState.Frozen ? brick.frozenCounter : 0);
        json.WriteNumber("x", Rounded(brick.transform.position.X));
        json.WriteNumber("y", Rounded(brick.transform.position.Y));
        json.WriteEndObject();
    }

    /// <summary>Two decimals; adding zero turns a rounded "-0" into "0".</summary>
    public static double Rounded(float value) => Math.Round(value, 2) + 0.0;
}
