using System.Globalization;
using Brickfall.Game.items;

namespace Brickfall.Game.stage.bot;

/// <summary>An item the bot uses before it aims a given turn (1 = the first shot); the item by its key in the item catalogue.</summary>
public readonly record struct ItemUse(string Name, int Turn)
{
    /// <summary>Reads "NAME@TURN", for example "darts@3".</summary>
    public static bool TryParse(string text, string what, out ItemUse use, out string problem)
    {
        use = default;
        problem = "";
        var at = text.LastIndexOf('@');
        var name = at < 0 ? text : text[..at];
        if (!StageItemKeys.All.Contains(name))
        {
            problem = $"{what} wants NAME@TURN with NAME one of {string.Join(", ", StageItemKeys.All)}, got '{text}'";
            return false;
        }
        if (at < 0 || !int.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var turn) || turn < 1)
        {
            problem = $"{what} wants NAME@TURN with a turn of 1 or more, got '{text}'";
            return false;
        }
        use = new ItemUse(name, turn);
        return true;
    }
}
