using System.Globalization;

namespace Brickfall.Game.editor;

/// <summary>
/// Where the editor writes: a folder given once (the player's "stages" folder by default). A file name is
/// made only from a stage number that parses as an unsigned number, so nothing a designer types can reach
/// another path.
/// </summary>
public sealed class EditorStageFolder
{
    public const string PlayerStagesFolder = "stages";

    public EditorStageFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>The stage number typed in, when it is one (digits only, at most 65535).</summary>
    public static bool TryParseStageNumber(string? text, out ushort stage)
    {
        stage = 0;
        var t = text?.Trim() ?? "";
        return t.Length > 0 && t.All(char.IsAsciiDigit) && ushort.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out stage);
    }

    public string StageFile(ushort stage) => System.IO.Path.Combine(Path, $"stage-{stage.ToString(CultureInfo.InvariantCulture)}.json");
    public string GameConfigFile => System.IO.Path.Combine(Path, "game-config.json");
    public string ChestStageConfigFile => System.IO.Path.Combine(Path, StageSave.CHEST_STAGE_CONFIG_FILENAME + ".json");
}
