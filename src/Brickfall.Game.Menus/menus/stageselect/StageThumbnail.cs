using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.stageselect;

/// <summary>
/// The popup's picture of a stage: one square per cell of its file in the cell's colour (the fixed colour of
/// its kind where it has one), culled cells left empty, fitted into <see cref="Size"/>; a special stage shows
/// its picture's thumbnail.
/// </summary>
public sealed class StageThumbnail : Component
{
    public const float Size = 400f;

    public RectTransform area = null!;

    /// <summary>Cells drawn by the last <see cref="Show"/>.</summary>
    public int CellCount { get; private set; }

    public void Show(StageConfig? config)
    {
        Clear();
        if (config == null || config.width <= 0 || config.brickconfigs.Count == 0) return;
        var w = config.width;
        var h = config.GetRowCount();
        var k = h / (float)w;
        var size = k > 1 ? new Vector2(Size / k, Size) : new Vector2(Size, Size * k);
        area.sizeDelta = size;
        var cell = size.X / w;
        for (var i = 0; i < config.brickconfigs.Count; i++)
        {
            var brick = config.brickconfigs[i];
            if (brick.isCull) continue;
            var x = StageConfig.ColumnOf(i, w);
            var y = StageConfig.RowOf(i, w);
            var image = Widgets.Image(area.transform, "Cell", brick.ThumbnailColor(), Widgets.Skin(runtime, "ui_white"));
            image.raycastTarget = false;
            image.rectTransform.Place(Vector2.Zero, new Vector2(cell, cell), new Vector2((x + 0.5f) * cell, (y + 0.5f) * cell));
            CellCount++;
        }
    }

    /// <summary>Special stages are numbered by their order: chapter 0's even stages, then chapter 1's every fifth.</summary>
    public void ShowSpecial(int stage)
    {
        Clear();
        area.sizeDelta = new Vector2(Size, Size);
        var index = stage < 1000 ? stage / 2 : 15 + (stage - 1000 + 1) / 5 - 1;
        var image = Widgets.Image(area.transform, "Picture", Color.white, Widgets.Skin(runtime, "special-" + index.ToString("00", CultureInfo.InvariantCulture) + "-thumb"));
        image.raycastTarget = false;
        image.rectTransform.Stretch();
    }

    private void Clear()
    {
        CellCount = 0;
        foreach (var child in area.transform.Children.ToArray()) GameObject.Destroy(child.gameObject);
    }
}
