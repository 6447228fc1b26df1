using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.UI;

/// <summary>
/// The recycling list view: it shows only the items that fall in its window, built on demand by an
/// item builder from an index, and hands items that scroll out back to a pool by template for reuse.
/// Items all have the size of the first one built (or <see cref="itemSize"/>). An endless list takes
/// every integer as an index, negative ones too: the chapter carousel. With snapping on, a released
/// list glides to the item nearest its centre. Dragging, flinging and the mouse wheel scroll it;
/// motion runs on real time.
/// </summary>
public sealed class ListView : Component, IDragHandler, IScrollHandler
{
    private readonly Dictionary<string, Prefab> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<ListViewItem>> pools = new(StringComparer.Ordinal);
    private readonly List<ListViewItem> shown = new();
    private Func<ListView, int, ListViewItem?>? builder;
    private float scroll;
    private float velocity;
    private bool dragging;
    private float sinceWheel = float.MaxValue;
    private float measuredSize;

    public ListOrientation orientation { get; set; } = ListOrientation.Vertical;

    /// <summary>Gap between two items, canvas pixels.</summary>
    public float itemSpacing { get; set; }

    /// <summary>Space before the first item (and after the last), canvas pixels.</summary>
    public float padding { get; set; }

    /// <summary>Item length along the list; 0 measures the first item built.</summary>
    public float itemSize { get; set; }

    public bool snapEnabled { get; set; }

    /// <summary>How fast a released list closes in on its snap target (per second).</summary>
    public float snapSpeed { get; set; } = 10f;

    /// <summary>Glide speed (pixels per second) under which snapping takes over.</summary>
    public float snapVelocityThreshold { get; set; } = 500f;

    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 120f;

    /// <summary>The parent of the items (stretched over the list's window).</summary>
    public RectTransform content { get; private set; } = null!;
    public RectTransform viewport { get; private set; } = null!;

    /// <summary>Number of items, or -1 for an endless list.</summary>
    public int ItemTotalCount { get; private set; }
    public bool IsEndless => ItemTotalCount < 0;
    public bool IsInitialised => builder != null;

    public int ShownItemCount => shown.Count;

    /// <summary>The index nearest the snap centre, as of the last snap data refresh.</summary>
    public int CurSnapNearItemIndex { get; private set; }

    public bool IsSnapping { get; private set; }

    public UIEvent<int> onSnapFinished { get; } = new();

    /// <summary>How far the list has scrolled from its start, canvas pixels.</summary>
    public float ScrollPosition
    {
        get => scroll;
        set { scroll = Clamp(value); velocity = 0; Refresh(); }
    }

    public override void OnCreated()
    {
        viewport = gameObject.GetOrAddComponent<RectTransform>();
        gameObject.GetOrAddComponent<RectMask>();
        var go = new GameObject(runtime, "Content", transform);
        content = go.AddComponent<RectTransform>().Stretch();
    }

    public void AddItemTemplate(Prefab template) => templates[template.Name] = template;

    /// <summary>Starts the list with <paramref name="itemCount"/> items (-1: endless) and its item builder.</summary>
    public void InitListView(int itemCount, Func<ListView, int, ListViewItem?> onGetItemByIndex)
    {
        builder = onGetItemByIndex;
        ItemTotalCount = itemCount < 0 ? -1 : itemCount;
        RecycleAll();
        velocity = 0;
        EnsureMeasured(0);
        scroll = Clamp(snapEnabled ? CenterScroll(0) : 0);
        Refresh();
    }

    /// <summary>Changes the number of items; the shown ones are built again.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        ItemTotalCount = itemCount < 0 ? -1 : itemCount;
        RecycleAll();
        if (resetPos) { EnsureMeasured(0); scroll = snapEnabled ? CenterScroll(0) : 0; velocity = 0; }
        scroll = Clamp(scroll);
        Refresh();
    }

    /// <summary>Builds every shown item again (their data changed).</summary>
    public void RefreshAllShownItem()
    {
        RecycleAll();
        Refresh();
    }

    /// <summary>An item made from the named template: a recycled one when the pool has it, else a new copy.</summary>
    public ListViewItem NewListViewItem(string templateName)
    {
        if (pools.TryGetValue(templateName, out var pool))
        {
            while (pool.Count > 0)
            {
                var reused = pool.Pop();
                if (reused.IsDestroyed) continue;
                reused.gameObject.SetActive(true);
                return reused;
            }
        }
        GameObject go;
        if (templates.TryGetValue(templateName, out var template)) go = template.Instantiate(content.transform);
        else
        {
            Log.Error($"列表找不到模板 {templateName}");
            go = new GameObject(runtime, templateName, content.transform);
        }
        if (go.transform.parent != content.transform) go.transform.SetParent(content.transform, worldPositionStays: false);
        var item = go.GetOrAddComponent<ListViewItem>();
        item.ItemPrefabName = templateName;
        item.ParentListView = this;
        return item;
    }

    /// <summary>Scrolls so that item <paramref name="index"/> starts <paramref name="offset"/> pixels into the window.</summary>
    public void MovePanelToItemIndex(int index, float offset = 0)
    {
        EnsureMeasured(index);
        scroll = Clamp(padding + index * Stride() - offset);
        velocity = 0;
        IsSnapping = false;
        Refresh();
    }

    /// <summary>Scrolls so that item <paramref name="index"/> sits on the snap centre.</summary>
    public void CenterOnItem(int index)
    {
        EnsureMeasured(index);
        scroll = Clamp(CenterScroll(index));
        velocity = 0;
        IsSnapping = false;
        Refresh();
    }

    public ListViewItem GetShownItemByIndex(int i) => shown[i];

    public ListViewItem? GetShownItemByItemIndex(int itemIndex) => shown.FirstOrDefault(s => s.ItemIndex == itemIndex);

    /// <summary>Brings every shown item's distance from the snap centre up to date.</summary>
    public void UpdateAllShownItemSnapData()
    {
        var best = float.MaxValue;
        foreach (var item in shown)
        {
            item.DistanceWithViewPortSnapCenter = ItemCenter(item.ItemIndex);
            if (MathF.Abs(item.DistanceWithViewPortSnapCenter) < best)
            {
                best = MathF.Abs(item.DistanceWithViewPortSnapCenter);
                CurSnapNearItemIndex = item.ItemIndex;
            }
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = 0;
        IsSnapping = false;
    }

    public void OnDrag(PointerEventData e)
    {
        var along = orientation == ListOrientation.Horizontal ? -e.delta.X : e.delta.Y;
        var before = scroll;
        scroll = Clamp(scroll + along);
        var dt = runtime.Time.unscaledDeltaTime;
        if (dt > 0) velocity = velocity * 0.5f + (scroll - before) / dt * 0.5f;
        Refresh();
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        velocity = 0;
        IsSnapping = false;
        scroll = Clamp(scroll - e.scrollDelta * scrollSensitivity);
        sinceWheel = 0;
        Refresh();
    }

    public override void Update()
    {
        if (builder == null) return;
        var dt = runtime.Time.unscaledDeltaTime;
        sinceWheel += dt;
        if (!dragging)
        {
            if (velocity != 0)
            {
                velocity *= MathF.Pow(decelerationRate, dt);
                var before = scroll;
                scroll = Clamp(scroll + velocity * dt);
                if (scroll == before || MathF.Abs(velocity) < 1f) velocity = 0;
            }
            if (snapEnabled && MathF.Abs(velocity) < snapVelocityThreshold && sinceWheel > 0.15f) Snap(dt);
        }
        Refresh();
    }

    private void Snap(float dt)
    {
        var stride = Stride();
        if (stride <= 0) return;
        velocity = 0;
        var nearest = NearestIndex();
        var target = Clamp(CenterScroll(nearest));
        var gap = target - scroll;
        if (MathF.Abs(gap) < 0.5f)
        {
            if (scroll != target || IsSnapping)
            {
                scroll = target;
                IsSnapping = false;
                onSnapFinished.Invoke(nearest);
            }
            return;
        }
        IsSnapping = true;
        scroll += gap * (1 - MathF.Exp(-snapSpeed * dt));
    }

    private int NearestIndex()
    {
        var stride = Stride();
        var i = (int)MathF.Round((scroll + Length() / 2 - padding - Size() / 2) / stride);
        if (!IsEndless) i = Math.Clamp(i, 0, Math.Max(0, ItemTotalCount - 1));
        return i;
    }

    /// <summary>Builds the items that came into the window and recycles those that left it.</summary>
    private void Refresh()
    {
        if (builder == null) return;
        if (!IsEndless && ItemTotalCount == 0) { RecycleAll(); return; }
        EnsureMeasured(IsEndless ? 0 : Math.Clamp(NearestIndexGuess(), 0, ItemTotalCount - 1));
        var stride = Stride();
        if (stride <= 0) return;
        var size = Size();
        var length = Length();
        var first = (int)MathF.Floor((scroll - padding - size) / stride) + 1;
        var last = (int)MathF.Ceiling((length + scroll - padding) / stride) - 1;
        if (!IsEndless)
        {
            first = Math.Max(first, 0);
            last = Math.Min(last, ItemTotalCount - 1);
        }

        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var item = shown[i];
            if (item.IsDestroyed) { shown.RemoveAt(i); continue; }
            if (item.ItemIndex < first || item.ItemIndex > last) { Recycle(item); shown.RemoveAt(i); }
        }
        for (var index = first; index <= last; index++)
        {
            if (IsShown(index)) continue;
            var item = Build(index);
            if (item == null) continue;
            shown.Add(item);
        }
        shown.Sort((a, b) => a.ItemIndex.CompareTo(b.ItemIndex));
        foreach (var item in shown) Place(item);
    }

    // Refresh runs every frame: a plain loop, where a lambda would allocate for each index in the window.
    private bool IsShown(int index)
    {
        foreach (var item in shown)
            if (item.ItemIndex == index) return true;
        return false;
    }

    private ListViewItem? Build(int index)
    {
        ListViewItem? item;
        try { item = builder!(this, index); }
        catch (Exception ex)
        {
            Log.Error($"列表第 {index} 项生成失败: {ex}");
            return null;
        }
        if (item == null) return null;
        item.ItemIndex = index;
        item.ParentListView = this;
        var rt = item.rectTransform;
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        return item;
    }

    private void Place(ListViewItem item)
    {
        var c = ItemCenter(item.ItemIndex);
        item.DistanceWithViewPortSnapCenter = c;
        item.rectTransform.anchoredPosition = orientation == ListOrientation.Horizontal ? new Vector2(c, 0) : new Vector2(0, -c);
    }

    /// <summary>Centre of item <paramref name="index"/> along the list, from the window's centre, positive onward.</summary>
    private float ItemCenter(int index) => -Length() / 2 + padding + index * Stride() + Size() / 2 - scroll;

    private float CenterScroll(int index) => padding + index * Stride() + Size() / 2 - Length() / 2;

    private int NearestIndexGuess() => Stride() > 0 ? NearestIndex() : 0;

    private void EnsureMeasured(int index)
    {
        if (itemSize > 0 || measuredSize > 0 || builder == null) return;
        var item = Build(index);
        if (item == null) return;
        var s = item.rectTransform.rect.size;
        measuredSize = orientation == ListOrientation.Horizontal ? s.X : s.Y;
        if (measuredSize <= 0) measuredSize = 1;
        shown.Add(item);
    }

    private float Size() => itemSize > 0 ? itemSize : measuredSize;
    private float Stride() => Size() + itemSpacing;

    private float Length()
    {
        var r = viewport.rect;
        return orientation == ListOrientation.Horizontal ? r.width : r.height;
    }

    private float Clamp(float value)
    {
        if (IsEndless || Stride() <= 0) return value;
        float lo, hi;
        if (snapEnabled)
        {
            lo = CenterScroll(0);
            hi = CenterScroll(Math.Max(0, ItemTotalCount - 1));
        }
        else
        {
            lo = 0;
            hi = MathF.Max(0, 2 * padding + ItemTotalCount * Stride() - itemSpacing - Length());
        }
        return Math.Clamp(value, lo, MathF.Max(lo, hi));
    }

    private void Recycle(ListViewItem item)
    {
        item.gameObject.SetActive(false);
        if (!pools.TryGetValue(item.ItemPrefabName, out var pool)) pools[item.ItemPrefabName] = pool = new Stack<ListViewItem>();
        pool.Push(item);
    }

    private void RecycleAll()
    {
        foreach (var item in shown)
            if (!item.IsDestroyed) Recycle(item);
        shown.Clear();
    }
}
