using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>One shown item of a <see cref="ListView"/>: which index it shows and where it stands against the snap centre.</summary>
public sealed class ListViewItem : Component
{
    public ListView? ParentListView { get; internal set; }

    /// <summary>The index the item shows now (any integer in an endless list).</summary>
    public int ItemIndex { get; internal set; }

    /// <summary>The name of the template it was made from; recycled items are reused for that template only.</summary>
    public string ItemPrefabName { get; internal set; } = "";

    /// <summary>Set by the item builder after it wired the item up once; recycled items keep it.</summary>
    public bool IsInitHandlerCalled { get; set; }

    /// <summary>
    /// Distance of the item's centre from the list's snap centre along the list, in canvas pixels,
    /// positive past the centre (right of it, or below it); up to date after <see cref="ListView.UpdateAllShownItemSnapData"/>.
    /// </summary>
    public float DistanceWithViewPortSnapCenter { get; internal set; }

    public RectTransform rectTransform => gameObject.GetOrAddComponent<RectTransform>();
}
