/*
 * Turns verdict lines in JSON into one PNG of four bar panels. Write has Read merge the lines into
 * one row per stage, sorted by number, then calls Panel four times over that same list and puts
 * the stage numbers underneath. A stage's horizontal place comes from its index in the list, not
 * its number, so its bars line up across the panels.
 */
using System.Globalization;
using System.Text.Json;
using Brickfall.ArtBaker.Drawing;
using Brickfall.ArtBaker.Output;

namespace Brickfall.StageMaker;

/// <summary>
/// The difficulty curve as a picture: for every verified stage, in stage order, the shots the quickest win
/// took, the bricks the stage builds and the best stars a win earned, one panel each, chapters apart.
/// </summary>
public static class DifficultyChart
{
    private const int Width = 1800, Height = 1400, Left = 110, Right = 40, Top = 110;
    /// <summary>
    /// Panels start 310 apart, so the fourth spans 1040 to 1270 and leaves room for the stage
    /// numbers at 1360 and 1378. A fifth would start at 1350 and run past Height.
    /// </summary>
    private const int PanelHeight = 230, PanelGap = 80;

    /// <summary>
    /// SearchTurns is null when no search run gave a number of turns; the chart then draws no dot.
    /// </summary>
    private sealed record Row(int Stage, int Turns, int Bricks, int Stars, bool Won, int? SearchTurns, int PlainStars, int WinPercent);

    /// <summary>
    /// Needs at least one verdict: the first panel takes a maximum over the rows, which throws on
    /// an empty list. The file is written last, so a failure while reading or drawing leaves an
    /// existing output untouched.
    /// </summary>
    public static void Write(IEnumerable<string> lines, string output)
    {
        var rows = Read(lines);
        var canvas = new Canvas(Width, Height);
        canvas.Fill(Shapes.Box(0, 0, Width, Height), Rgba.Hex("14162A"));
        using var font = new FontFace(Path.Combine(FontFolder(), "DejaVuSans-Bold.ttf"));
        var text = new TextPainter(font);
        Label(canvas, text, "Brickfall: difficulty curve from brickfall stage verify", Width / 2f, 36, 30, Rgba.White);
        // Width of one stage's slot: 1650 are left between the margins, so 33 stages get 50 each.
        var step = (Width - Left - Right) / (float)rows.Count;
        Panel(canvas, text, rows, 0, "shots to the quickest win (bar: simple bots, dot: search bot)", Rgba.Hex("3EE0FF"), r => r.Turns, r => r.SearchTurns, step);
        Panel(canvas, text, rows, 1, "bricks in the stage", Rgba.Hex("FF9700"), r => r.Bricks, _ => null, step);
        Panel(canvas, text, rows, 2, "stars: best win (bar), plain win (dot)", Rgba.Hex("FFC400"), r => r.Stars, r => r.PlainStars, step, fixedMax: 3);
        Panel(canvas, text, rows, 3, "plays won by the simple bots, percent", Rgba.Hex("3ED07A"), r => r.WinPercent, _ => null, step, fixedMax: 100);
        // Odd positions sit 18 lower, so neighbouring numbers do not run together in narrow slots.
        for (var i = 0; i < rows.Count; i++)
            Label(canvas, text, rows[i].Stage.ToString(CultureInfo.InvariantCulture), Left + step * (i + 0.5f), Height - 40 + (i % 2) * 18, 13, Rgba.Hex("C8C8DC"));
        File.WriteAllBytes(output, PngWriter.Encode(Width, Height, canvas.ToRgba8()));
    }

    private static void Panel(Canvas canvas, TextPainter text, List<Row> rows, int index, string title, Rgba color, Func<Row, int> value, Func<Row, int?> dot, float step, int? fixedMax = null)
    {
        var top = Top + index * (PanelHeight + PanelGap);
        var bottom = top + PanelHeight;
        // Bars and dots share one scale, so dots count towards the maximum: 12 turns with a search
        // dot at 15 gives 15. The floor of 1 keeps the divisions below from dividing by zero.
        var max = fixedMax ?? Math.Max(1, rows.Max(r => Math.Max(value(r), dot(r) ?? 0)));
        Label(canvas, text, title, Width / 2f, top - 22, 20, Rgba.White);
        canvas.Fill(Shapes.Box(Left, top, Width - Right, bottom), Rgba.Hex("1E2140"));
        // The middle tick is halved in whole numbers and drawn at its true value: with a maximum
        // of 3 it is 1, a third of the way up.
        foreach (var tick in new[] { 0, max / 2, max })
        {
            var y = bottom - tick / (float)max * PanelHeight;
            canvas.Fill(Shapes.Box(Left, y - 1, Width - Right, y + 1), Rgba.Hex("3A3E66"));
            Label(canvas, text, tick.ToString(CultureInfo.InvariantCulture), Left - 40, y, 16, Rgba.Hex("C8C8DC"));
        }
        // Chapter 1 starts where the stage numbers jump to 1000.
        var split = rows.FindIndex(r => r.Stage >= 1000);
        // No divider is drawn when the first row already belongs to chapter 1 (0) or none does
        // (-1).
        if (split > 0) canvas.Fill(Shapes.Box(Left + step * split - 2, top, Left + step * split + 2, bottom), Rgba.Hex("BD50CD"));
        for (var i = 0; i < rows.Count; i++)
        {
            var x0 = Left + step * i + step * 0.18f;
            var x1 = Left + step * (i + 1) - step * 0.18f;
            var h = value(rows[i]) / (float)max * PanelHeight;
            // A stage without a win gets a red bar in place of the panel's colour.
            canvas.Fill(Shapes.Box(x0, bottom - h, x1, bottom), rows[i].Won ? color : Rgba.Hex("E3335E"));
            if (dot(rows[i]) is { } d)
                canvas.Fill(Shapes.Circle(Left + step * (i + 0.5f), bottom - d / (float)max * PanelHeight, 6), Rgba.White);
        }
    }

    private static void Label(Canvas canvas, TextPainter text, string words, float cx, float cy, float height, Rgba color)
    {
        // The width is estimated at 0.75 of the height per character plus two heights of padding:
        // "1000" at 13 gives 39 + 26 = 65. The text is centred on its own canvas, which is then
        // placed around cx, cy.
        var w = (int)(height * 0.75f * words.Length + height * 2);
        var h = (int)(height * 2);
        var label = new Canvas(w, h);
        text.Draw(label, words, w / 2f, h / 2f, height, _ => color, Rgba.Clear, 0);
        canvas.Draw(label, cx - w / 2f, cy - h / 2f);
    }

    /// <summary>Verdict lines of one or more runs; a stage's search-bot run and its simple bots' run are read together.</summary>
    private static List<Row> Read(IEnumerable<string> lines)
    {
        var byStage = new Dictionary<int, List<JsonElement>>();
        foreach (var line in lines.Where(l => !string.IsNullOrWhiteSpace(l)))
        {
            // The clone does not depend on the parsed document, so the element can be kept in the
            // list after this pass.
            var r = JsonDocument.Parse(line).RootElement.Clone();
            if (!r.TryGetProperty("stage", out var stage)) continue;
            if (!byStage.TryGetValue(stage.GetInt32(), out var list)) byStage[stage.GetInt32()] = list = new();
            list.Add(r);
        }
        var rows = new List<Row>();
        foreach (var (stage, verdicts) in byStage)
        {
            bool Simple(JsonElement v) => v.GetProperty("bots").EnumerateObject().Any(b => b.Name != "search");
            var r = verdicts.FirstOrDefault(Simple);
            // JsonElement is a struct, so a search for which nothing matches returns an Undefined
            // element, not null. The stage then falls back to its first verdict, which exists
            // because a list is created only to receive one.
            if (r.ValueKind == JsonValueKind.Undefined) r = verdicts[0];
            int? search = null;
            // There is no early exit, so with several search runs the last one with numeric turns
            // counts.
            foreach (var v in verdicts)
                if (v.GetProperty("bots").TryGetProperty("search", out var s) && s.GetProperty("turns").ValueKind == JsonValueKind.Number)
                    search = s.GetProperty("turns").GetInt32();
            var three = r.GetProperty("three_star_score").GetInt32();
            var plain = r.GetProperty("lowest_win_score").GetInt32();
            // The marks are whole thirds of the three-star score: 1000 gives 333 and 666, so a
            // plain win of 700 earns two stars and 665 one.
            var plainStars = plain >= three ? 3 : plain >= three / 3 * 2 ? 2 : plain >= three / 3 ? 1 : 0;
            var (won, plays) = (0, 0);
            foreach (var bot in r.GetProperty("bots").EnumerateObject())
            {
                if (bot.Name == "search") continue;
                won += bot.Value.GetProperty("won").GetInt32();
                // Tries are counted once per simple bot: two bots with 20 tries each and 5 and 12
                // wins make 17 of 40, shown as 42 percent. A stage with only a search run has no
                // plays and shows 0.
                plays += r.GetProperty("tries").GetInt32();
            }
            rows.Add(new Row(stage, r.GetProperty("turns").GetInt32(), r.GetProperty("bricks").GetInt32(),
                r.GetProperty("best_stars").GetInt32(), r.GetProperty("won_by").ValueKind != JsonValueKind.Null, search, plainStars,
                plays == 0 ? 0 : 100 * won / plays));
        }
        // Panel relies on this order to find the first stage of chapter 1.
        return rows.OrderBy(r => r.Stage).ToList();
    }

    private static string FontFolder()
    {
        // Climbs from the working directory, not the program's own folder, and takes the nearest
        // parent that holds assets/fonts.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "fonts"))) return Path.Combine(dir.FullName, "assets", "fonts");
        throw new InvalidOperationException("run from inside the repository");
    }
}
