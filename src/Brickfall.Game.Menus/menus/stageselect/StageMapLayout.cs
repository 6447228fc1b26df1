using Brickfall.Game.player;

namespace Brickfall.Game.menus.stageselect;

/// <summary>
/// The snake path of a chapter's stage map: rows of four from the bottom, even rows running one way and
/// odd rows back, each row's last stage pointing up to the next row, the chapter's last stage pointing nowhere.
/// </summary>
public static class StageMapLayout
{
    public const int RowLength = 4;

    public static IReadOnlyList<StageMapSlot> For(int chapter)
    {
        var count = StageInfoManager.GetChapterStageCount(chapter);
        var first = 1000 * chapter;
        var slots = (count + RowLength - 1) / RowLength * RowLength;
        var result = new List<StageMapSlot>(slots);
        for (var a = first; a < first + slots; a++)
        {
            var row = a / RowLength;
            var even = row % 2 == 0;
            var stage = even ? a : RowLength * row + RowLength - 1 - a % RowLength;
            var forward = even ? ArrowDirection.Left : ArrowDirection.Right;
            if (stage >= first + count)
            {
                result.Add(new StageMapSlot(a - first, null, ArrowDirection.None));
                continue;
            }
            var direction = stage == first + count - 1 ? ArrowDirection.None
                : stage % RowLength == RowLength - 1 ? ArrowDirection.Up
                : forward;
            result.Add(new StageMapSlot(a - first, stage, direction));
        }
        return result;
    }
}
