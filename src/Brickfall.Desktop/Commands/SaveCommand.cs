using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Game.content;
using Brickfall.Game.player;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// <c>brickfall save new [--today YYYY-MM-DD]</c> prints the new-player save string of that day;
/// <c>brickfall save decode STRING [--closed-seconds N] [--today YYYY-MM-DD]</c> loads STRING into a fresh
/// player the way the game does and prints the player as one JSON object.
/// </summary>
public sealed class SaveCommand : IHeadlessCommand
{
    private const string Usage = "usage: brickfall save new [--today YYYY-MM-DD] | brickfall save decode STRING [--closed-seconds N] [--today YYYY-MM-DD]";

    public string Name => "save";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count == 0) return Fail(error, "missing sub-command");
        if (args[0] is not ("new" or "decode")) return Fail(error, $"unknown sub-command '{args[0]}'");
        var rest = args.Skip(1).ToList();
        DateTime today = DateTime.Today;
        int closedSeconds = 0;
        string? saveString = null;
        for (var i = 0; i < rest.Count; i++)
        {
            switch (rest[i])
            {
                case "--today":
                    if (i + 1 >= rest.Count || !DateTime.TryParseExact(rest[++i], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out today))
                        return Fail(error, "--today needs a date written YYYY-MM-DD");
                    break;
                case "--closed-seconds":
                    if (args[0] != "decode") return Fail(error, "--closed-seconds belongs to decode");
                    if (i + 1 >= rest.Count || !int.TryParse(rest[++i], NumberStyles.None, CultureInfo.InvariantCulture, out closedSeconds))
                        return Fail(error, "--closed-seconds needs a whole number of seconds, 0 or more");
                    break;
                default:
                    if (args[0] != "decode" || saveString != null || rest[i].StartsWith("--", StringComparison.Ordinal))
                        return Fail(error, $"unexpected argument '{rest[i]}'");
                    saveString = rest[i];
                    break;
            }
        }

        if (args[0] == "new")
        {
            output.WriteLine(SaveStringFormat.NewPlayerString(today));
            return 0;
        }
        if (saveString == null) return Fail(error, "decode needs the save string");
        output.WriteLine(Decode(saveString, closedSeconds, today));
        return 0;
    }

    /// <summary>Runs the game's reader and defaults on the string in a headless runtime and describes the player.</summary>
    public static string Decode(string saveString, int closedSeconds, DateTime today)
    {
        var dataDir = Directory.CreateTempSubdirectory("brickfall-save-").FullName;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = dataDir });
            var manager = GameManager.Create(CatalogueLoader.Load(host.Runtime.Assets), new DataPaths(dataDir).OpenSettings(), new FixedClock(today.Date.AddHours(12)));
            manager.pastSeconds = closedSeconds;
            manager.LoadSaveString(saveString);
            var snapshot = JsonSerializer.SerializeToNode(PlayerSnapshot.Of(manager.playerInfo))!.AsObject();
            snapshot["errors"] = new JsonArray(manager.loadErrors.Select(e => (JsonNode)JsonValue.Create(e)!).ToArray());
            manager.playerInfo.UpdateData();
            snapshot["resaved"] = manager.playerInfo.DataStr;
            return snapshot.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("brickfall save: " + message);
        error.WriteLine(Usage);
        return 2;
    }
}
