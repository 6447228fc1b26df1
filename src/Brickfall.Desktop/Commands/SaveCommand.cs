/*
 * Makes, decodes, shows and imports player save strings by running them through the game's own
 * loading code. Build hangs four sub-commands under "save", each made by a method that pairs its
 * options with an action. Decode, show and import go through Load, which starts a headless game on
 * a temporary data folder, so looking at a string does not touch the player's folder. Only import
 * writes to the real folder, after Load has reported its errors and while holding the folder lock.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Storage;
using Brickfall.Game.content;
using Brickfall.Game.core.ui;
using Brickfall.Game.player;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Desktop.Commands;

/// <summary>
/// Save tools: <c>save new</c> prints the new-player save string of a day; <c>save decode STRING</c> loads a
/// string into a fresh player the way the game does and prints the player as one JSON object; <c>save show</c>
/// prints the stored player of a data folder; <c>save import STRING</c> stores a string as the game would.
/// </summary>
public static class SaveCommand
{
    public const string Usage =
        "usage: brickfall save new [--today YYYY-MM-DD] | save decode STRING [--closed-seconds N] [--today YYYY-MM-DD] | save show [--data-dir D] | save import STRING [--data-dir D] [--force]";

    public const string SourcePlain = "plain";
    public const string SourceCipher = "cipher";
    public const string SourceNew = "new";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var save = new Command("save", "Save-string tools: make, decode, show and import the player's save.");
        save.Add(New(output));
        save.Add(Decode(output));
        save.Add(Show(output, error));
        save.Add(Import(output, error));
        // Reached when "save" stands alone; with a sub-command, that command's own action runs
        // instead.
        save.SetAction(_ =>
        {
            error.WriteLine("brickfall save: missing sub-command");
            error.WriteLine(Usage);
            return BrickfallCommandLine.BadCommandLine;
        });
        return save;
    }

    /// <summary>Runs <c>brickfall save</c> with the words after "save".</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        BrickfallCommandLine.Run(["save", .. args], output, error);

    /// <summary>
    /// A method rather than a shared field: each sub-command gets its own option object and reads
    /// the value back through that same object.
    /// </summary>
    private static Option<DateTime?> Today() => OptionValues.Day("--today", "The day the game thinks it is (today).");

    private static Option<string?> DataDir() => OptionValues.Text("--data-dir", "DIR", "The game's data folder (the usual one when not given).");

    private static Argument<string> SaveString() => new("STRING") { Description = "A save string." };

    private static Command New(TextWriter output)
    {
        var today = Today();
        var command = new Command("new", "Print the new-player save string of that day.") { today };
        command.SetAction(result =>
        {
            output.WriteLine(SaveStringFormat.NewPlayerString(result.GetValue(today) ?? DateTime.Today));
            return 0;
        });
        return command;
    }

    private static Command Decode(TextWriter output)
    {
        var text = SaveString();
        var closed = OptionValues.Whole("--closed-seconds", "N", "Seconds the game was closed before this start (0).", min: 0);
        var today = Today();
        var command = new Command("decode", "Load STRING into a fresh player as the game does and print the player as JSON.") { text, closed, today };
        command.SetAction(result =>
        {
            // Exit code 0 does not mean the string was good: problems found while loading are
            // listed in the "errors" array of the printed JSON.
            output.WriteLine(Describe(result.GetValue(text)!, result.GetValue(closed) ?? 0, result.GetValue(today) ?? DateTime.Today).ToJsonString(JsonOptions));
            return 0;
        });
        return command;
    }

    private static Command Show(TextWriter output, TextWriter error)
    {
        var dataDir = DataDir();
        var today = Today();
        var command = new Command("show", "Print the player stored in the data folder, with \"source\": plain, cipher or new.") { dataDir, today };
        command.SetAction(result =>
        {
            var data = DataPaths.Resolve(result.GetValue(dataDir));
            var day = result.GetValue(today) ?? DateTime.Today;
            // Tested before the settings are opened, so an enciphered save is not taken for a
            // missing one and shown as a new player.
            if (Const.useRsa)
            {
                error.WriteLine("brickfall save: this build keeps saves enciphered, and the save tools cannot open the protected key store");
                return 1;
            }
            // A missing settings file, a missing key and an empty value all lead to the empty
            // string, and so to the new player of the chosen day.
            var stored = File.Exists(data.SettingsFile) ? data.OpenSettings().GetString(DataLoader.PlainKey, "") : "";
            var source = string.IsNullOrEmpty(stored) ? SourceNew : SourcePlain;
            // Zero closed seconds are passed, so no time away is added to the stored player.
            var player = Describe(source == SourceNew ? SaveStringFormat.NewPlayerString(day) : stored, 0, day);
            player["source"] = source;
            output.WriteLine(player.ToJsonString(JsonOptions));
            return 0;
        });
        return command;
    }

    private static Command Import(TextWriter output, TextWriter error)
    {
        var text = SaveString();
        var dataDir = DataDir();
        var force = OptionValues.Flag("--force", "Store the string even when it does not read cleanly.");
        var command = new Command("import", "Store STRING as the player's save in the data folder, as the game stores it.") { text, dataDir, force };
        command.SetAction(result =>
        {
            var saveString = result.GetValue(text)!;
            var data = DataPaths.Resolve(result.GetValue(dataDir));
            // This trial load happens in a temporary folder. It yields both the errors that decide
            // whether to store and the readable copy that is stored beside the string.
            var (player, readable) = Load(saveString, 0, DateTime.Today);
            var problems = player["errors"]!.AsArray().Select(e => e!.GetValue<string>()).ToList();
            // The digit test is added to the loader's own errors and put first in the list. Only
            // ASCII 0 to 9 count, so digits of other scripts are refused too.
            if (!saveString.All(char.IsAsciiDigit)) problems.Insert(0, "a save string has only the digits 0 to 9");
            if (problems.Count > 0 && !result.GetValue(force))
            {
                error.WriteLine("brickfall save: the string does not read cleanly, nothing was stored (--force stores it anyway):");
                foreach (var p in problems) error.WriteLine("  " + p);
                return BrickfallCommandLine.BadCommandLine;
            }
            // "--force" overrides only the problems above, not this test, which comes before the
            // data folder is created or locked.
            if (Const.useRsa)
            {
                error.WriteLine("brickfall save: this build keeps saves enciphered, and the save tools cannot open the protected key store");
                return 1;
            }
            try
            {
                data.EnsureExists();
                // A running game would write its own save over the import when it closes.
                using var folderLock = data.Lock();
                if (!folderLock.IsHeld)
                {
                    error.WriteLine($"brickfall save: nothing was stored: {folderLock.InUseMessage}");
                    return 1;
                }
                var settings = data.OpenSettings();
                // Both keys are set before the one Save call, so the readable copy in the file
                // belongs to the string stored with it. The lock is held until the try block is
                // left, which covers the write.
                settings.SetString(DataLoader.PlainKey, saveString);
                settings.SetString(PlayerInfo.ReadableCopyKey, readable);
                // Save reports a failed write by returning false, not through the catch below, so
                // its result has to be tested.
                if (!settings.Save())
                {
                    error.WriteLine($"brickfall save: could not write {data.SettingsFile}: {settings.LastSaveError}");
                    return 1;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error.WriteLine($"brickfall save: cannot use the data folder {data.Root}: {ex.Message}");
                return 1;
            }
            output.WriteLine($"stored in {data.SettingsFile}");
            return 0;
        });
        return command;
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Loads the string into a fresh player the way the game does; the player's JSON with its errors and the string it saves back.</summary>
    public static string Decode(string saveString, int closedSeconds, DateTime today) => Describe(saveString, closedSeconds, today).ToJsonString(JsonOptions);

    private static JsonObject Describe(string saveString, int closedSeconds, DateTime today) => Load(saveString, closedSeconds, today).player;

    /// <summary>The player's JSON and the readable copy the game writes beside the save.</summary>
    private static (JsonObject player, string readable) Load(string saveString, int closedSeconds, DateTime today)
    {
        // A new folder with a unique name for each call, so two runs at once do not share
        // settings.
        var dataDir = Directory.CreateTempSubdirectory("brickfall-save-").FullName;
        try
        {
            // The fixed seed makes random draws repeat between runs. The host is disposed at the
            // end of the try block, before the finally block deletes its folder.
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataDirectory = dataDir });
            UIKit.UsePanels(host.Runtime, PanelCatalog.Factory);
            // The clock stands at noon of the given day, whatever time "today" carries: 2024-03-05
            // 18:30 becomes 2024-03-05 12:00.
            var manager = GameManager.Create(host.Runtime, CatalogueLoader.Load(host.Runtime.Assets), new DataPaths(dataDir).OpenSettings(), new FixedClock(today.Date.AddHours(12)));
            // Must be set before LoadSaveString, so that the time away is known when the string is
            // loaded.
            manager.pastSeconds = closedSeconds;
            manager.LoadSaveString(saveString);
            // The snapshot is taken before UpdateData, so the JSON shows the player as loaded,
            // while "resaved" holds the string produced afterwards. Comparing "resaved" with the
            // input shows what a load and save changes.
            var snapshot = JsonSerializer.SerializeToNode(PlayerSnapshot.Of(manager.playerInfo))!.AsObject();
            snapshot["errors"] = new JsonArray(manager.loadErrors.Select(e => (JsonNode)JsonValue.Create(e)!).ToArray());
            manager.playerInfo.UpdateData();
            snapshot["resaved"] = manager.playerInfo.DataStr;
            return (snapshot, manager.settings.GetString(PlayerInfo.ReadableCopyKey, ""));
        }
        finally
        {
            // Deleting is best effort: a file still in use leaves the temporary folder behind, but
            // does not replace the result or hide an earlier exception.
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
