/*
 * Lets the player pick one string from a list and keeps the pick as an index. Show builds two
 * objects under the outermost canvas: an invisible full-size button that closes the list, then the
 * list with one button per option. An option's button goes through Choose to Set, which limits the
 * index, updates the caption and notifies listeners. Because both objects live outside the
 * dropdown's own hierarchy, hiding or destroying the dropdown must call Hide to remove them.
 */
using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>
/// A choice among text options. The caption shows the chosen one; a click opens the list of options
/// over everything else on the canvas (below the box, or above it when there is no room); choosing one
/// sets <see cref="value"/> and closes the list, and pressing anywhere else closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable
{
    /// <summary>
    /// Index into options, which Set keeps between 0 and Count - 1, or at 0 when there are none.
    /// </summary>
    private int _value;
    private GameObject? blocker;
    private GameObject? list;

    public List<string> options { get; } = new();
    public Text? captionText { get; set; }

    public Color listColor { get; set; } = new(0.13f, 0.15f, 0.26f, 0.98f);
    public Color itemColor { get; set; } = new(0.22f, 0.25f, 0.40f, 1f);
    public Color chosenItemColor { get; set; } = new(0.36f, 0.45f, 0.85f, 1f);
    public Color itemTextColor { get; set; } = Color.white;

    public UIEvent<int> onValueChanged { get; } = new();

    public bool IsExpanded => list != null;

    /// <summary>The items of the open list (buttons in option order), for whoever drives it from code.</summary>
    public IReadOnlyList<Button> ShownItems => list?.GetComponentsInChildren<Button>() ?? new List<Button>();

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>
    /// Keeps the current index, so the first texts added to an empty dropdown show option 0 without
    /// raising onValueChanged.
    /// </summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>
    /// Call it after editing options directly, since the list doesn't report its changes; an index
    /// outside the list shows an empty caption.
    /// </summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = _value >= 0 && _value < options.Count ? options[_value] : "";
    }

    public override void OnCreated()
    {
        base.OnCreated();
        RefreshShownValue();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable() || !PressCounts) return;
        if (IsExpanded) Hide(); else Show();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Hide();
    }

    public override void OnDestroyed() => Hide();

    /// <summary>Opens the list of options over the canvas.</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var root = RootCanvas();
        if (root == null) return;

        // Created before the list, so the list, a later sibling, draws above it and its items get
        // their clicks first.
        blocker = new GameObject(runtime, "Dropdown Blocker", root.transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        blocker.AddComponent<FocusSkipped>();

        var box = gameObject.GetComponent<RectTransform>()!;
        var boxRect = box.GetWorldRect();
        var itemHeight = boxRect.height;
        // With a box 80 high and 5 options the list is 408 high: it opens below when the box's
        // bottom is at 500 (92 left), above when it is at 300.
        var height = itemHeight * options.Count + 8;
        var below = boxRect.yMin - height >= 0;
        list = new GameObject(runtime, "Dropdown List", root.transform);
        var listRect = list.AddComponent<RectTransform>();
        listRect.Place(Vector2.Zero, new Vector2(boxRect.width, height),
            below ? new Vector2(boxRect.xMin, boxRect.yMin) : new Vector2(boxRect.xMin, boxRect.yMax),
            pivot: below ? new Vector2(0, 1) : Vector2.Zero);
        Dress(list.AddComponent<Image>(), listColor);

        for (var i = 0; i < options.Count; i++)
        {
            // Each listener needs its own copy; capturing i would leave them all with its final
            // value, options.Count.
            var index = i;
            var item = new GameObject(runtime, $"Item {i}: {options[i]}", list.transform);
            item.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(boxRect.width - 8, itemHeight - 4),
                new Vector2(0, -4 - itemHeight * i), pivot: new Vector2(0.5f, 1));
            Dress(item.AddComponent<Image>(), i == _value ? chosenItemColor : itemColor);
            item.AddComponent<Button>().onClick.AddListener(() => Choose(index));
            var label = new GameObject(runtime, "Label", item.transform);
            label.AddComponent<RectTransform>().Stretch();
            var t = label.AddComponent<Text>();
            t.text = options[i];
            t.color = itemTextColor;
            t.fontSize = captionText?.fontSize ?? 36;
        }
    }

    public void Hide()
    {
        if (blocker != null) GameObject.Destroy(blocker);
        if (list != null) GameObject.Destroy(list);
        blocker = null;
        list = null;
    }

    /// <summary>
    /// Hides first, so onValueChanged listeners already find the list closed.
    /// </summary>
    private void Choose(int index)
    {
        Hide();
        value = index;
    }

    private static void Dress(Image image, Color color)
    {
        image.color = color;
        image.sprite = Widgets.Skin(Widgets.RoundedSprite);
        if (image.sprite != null) image.type = ImageType.Sliced;
    }

    private Canvas? RootCanvas()
    {
        // Keeps climbing after a match, so a nested canvas gives way to the topmost one.
        Canvas? found = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    private void Set(int v, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0; the empty case is separate because
        // Math.Clamp throws when the maximum is below the minimum.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }
}
