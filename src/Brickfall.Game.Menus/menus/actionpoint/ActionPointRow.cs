using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.menus.actionpoint;

/// <summary>One row of the action point panel: the amount, and either the free button with the rewards left or the price.</summary>
public sealed class ActionPointRow : Component
{
    public const float RowSpacing = 150f;
    public const float FirstRowY = 0f;

    public Text amountText = null!;
    public Button purchaseBtn = null!;
    public Text priceText = null!;
    public Button freeBtn = null!;
    public Text pinText = null!;
    public int actionPointNum;

    public void Place(int row) =>
        gameObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, FirstRowY - row * RowSpacing);
}
