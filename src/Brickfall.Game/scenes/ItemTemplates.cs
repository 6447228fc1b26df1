/*
 * Holds two prefabs whose objects are put together in code by a function that receives the runtime
 * and the parent each time one is made. The item button is a translucent sliced back with an icon
 * and two number groups, both made by Count. The elastic band is a single object carrying a
 * sprite, a trigger collider and the behaviour component. The sizes are shared constants, so a
 * change reaches the copies made afterwards.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.items;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>The stage items' templates: an item button of the item bar and the elastic band, as the item catalogue names them.</summary>
public static class ItemTemplates
{
    public static readonly Vector2 ButtonSize = new(150f, 190f);
    public static readonly Vector2 IconSize = new(104f, 104f);
    /// <summary>
    /// Offsets from the button's middle, with up positive. On a button 190 high, which reaches 95
    /// each way, the icon covers -24 to 80 and the 50 high count row at -62 covers -87 to -37,
    /// leaving 13 between them.
    /// </summary>
    public const float IconRise = 28f;
    public const float CountDrop = -62f;
    public const float CountFontSize = 38f;
    public const float BandThickness = 0.16f;
    /// <summary>
    /// Half the drawn thickness: the trigger reaches 0.04 from its middle where the picture reaches
    /// 0.08, so a ball overlaps the strip's edge before it touches the trigger.
    /// </summary>
    public const float BandTriggerThickness = 0.08f;

    public static Prefab ItemButton { get; } = new("ItemButton", (runtime, parent) =>
    {
        var go = new GameObject(runtime, "ItemButton", parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), ButtonSize);
        var back = go.AddComponent<Image>();
        back.sprite = StageArt.Get(runtime, "ui_button_blue");
        back.type = ImageType.Sliced;
        back.color = new Color(1f, 1f, 1f, 0.85f);
        var icon = new GameObject(runtime, NormalStageItem.ImageChild, go.transform);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), IconSize, new Vector2(0, IconRise));
        // Left out of raycasts so that a press on the icon reaches the back image.
        icon.AddComponent<Image>().raycastTarget = false;
        Count(go.transform, "ItemNum", Color.white);
        // The price takes the same place as the count, so it starts hidden; showing both would
        // draw one over the other.
        Count(go.transform, "ItemPrice", StageHudBuilder.AccentColor).gameObject.SetActive(false);
        return go;
    });

    private static Transform Count(Transform button, string group, Color color)
    {
        var holder = new GameObject(button.gameObject.runtime, group, button);
        holder.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(ButtonSize.X, 50), new Vector2(0, CountDrop));
        var label = new GameObject(holder.runtime, "Text", holder.transform).AddComponent<Text>();
        // No RectTransform is added here by hand; the lookup relies on adding the Text having
        // brought one.
        label.gameObject.GetComponent<RectTransform>()!.Stretch();
        label.fontSize = CountFontSize;
        label.color = color;
        label.alignment = TextAlign.MiddleCenter;
        label.raycastTarget = false;
        return holder.transform;
    }

    /// <summary>The elastic band: a bright strip across the field whose thin trigger sends falling balls back up.</summary>
    public static Prefab ElasticBand { get; } = new("ElasticBand", (runtime, parent) =>
    {
        var go = new GameObject(runtime, "ElasticBand", parent) { layer = Physics2D.TriggerLayer };
        // Twice the side wall's inner x, so a band placed at x = 0 reaches from one wall to the
        // other.
        var width = 2 * StageLayout.SideWallInnerX;
        go.AddComponent(new SpriteRenderer { sprite = StageArt.Get(runtime, "elastic_band"), size = new Vector2(width, BandThickness), sortingOrder = StageLayout.WallOrder - 1 });
        go.AddComponent(new BoxCollider2D { size = new Vector2(width, BandTriggerThickness), isTrigger = true });
        go.AddComponent<Brickfall.Game.items.ElasticBand>();
        return go;
    });
}
