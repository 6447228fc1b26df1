using System.Globalization;
using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>One cell of a stage file: its colour, number, kind, variant and whether it is left empty.</summary>
public sealed class BrickConfig
{
    public Color color;
    public int number;
    public int brickType;
    public int brickType2 = -1;
    public bool isCull;

    public BrickConfig() { }

    public BrickConfig(Color color, int number, int brickType, int brickType2 = -1, bool isCull = false)
    {
        this.color = color;
        this.number = number;
        this.brickType = brickType;
        this.brickType2 = brickType2;
        this.isCull = isCull;
    }

    /// <summary>
    /// The thumbnail colour of the kinds whose look does not follow the cell colour, by catalogue position.
    /// The catalogue places exactly these kinds at these positions.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, BrickConfig> obstacleColor = new Dictionary<int, BrickConfig>
    {
        [2] = FromHex("3EE0FF"),
        [3] = FromHex("FFFF00"),
        [4] = FromHex("505050"),
        [7] = FromHex("E3335E"),
        [10] = FromHex("000000"),
        [11] = FromHex("FF9700"),
        [12] = FromHex("FFC400"),
        [13] = FromHex("2FBAFF"),
        [14] = FromHex("A1000B"),
        [15] = FromHex("BD50CD"),
        [16] = FromHex("6000FF"),
    };

    /// <summary>The colour of a cell's pixel on the stage thumbnail: clear when culled, else the fixed or the cell colour.</summary>
    public Color ThumbnailColor() =>
        isCull ? Color.clear : obstacleColor.TryGetValue(brickType, out var fixedColor) ? fixedColor.color : color;

    /// <summary>A colour from six hexadecimal digits (red, green, blue), alpha 1.</summary>
    public static Color ParseHexColor(string rgb)
    {
        if (rgb.Length != 6 || !int.TryParse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"not a six-digit colour: {rgb}");
        return new Color(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, 1f);
    }

    private static BrickConfig FromHex(string rgb) => new() { color = ParseHexColor(rgb) };
}
