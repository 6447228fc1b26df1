using System.Text;
using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Game.automation;

/// <summary>
/// The UI of a runtime as a list of elements, topmost last, in the order the canvases draw: every object
/// under a canvas, kept objects first and then the active scene, with its path of names from the root.
/// </summary>
public static class UiElements
{
    public static List<UiElement> All(Runtime runtime)
    {
        var list = new List<(UiElement element, int order, int index)>();
        foreach (var root in runtime.Scenes.KeptScene.Roots) Visit(root.transform, "", null, true, list);
        foreach (var root in runtime.Scenes.ActiveScene.Roots) Visit(root.transform, "", null, true, list);
        return list.OrderBy(e => e.order).ThenBy(e => e.index).Select(e => e.element).ToList();
    }

    /// <summary>The topmost shown element <paramref name="pattern"/> names, or null.</summary>
    public static UiElement? FindShown(Runtime runtime, string pattern, bool clickableOnly = false) =>
        All(runtime).LastOrDefault(e => e.Shown && (!clickableOnly || e.Clickable) && e.Matches(pattern));

    private static void Visit(Transform t, string parentPath, Canvas? canvas, bool groupShows, List<(UiElement, int, int)> list)
    {
        var go = t.gameObject;
        var path = parentPath.Length == 0 ? go.name : parentPath + "/" + go.name;
        if (go.GetComponent<Canvas>() is { IsDestroyed: false } own) canvas = own;
        if (go.GetComponent<CanvasGroup>() is { enabled: true } group && group.alpha <= 0.001f) groupShows = false;
        if (canvas != null && go.GetComponent<RectTransform>() is { } rect)
        {
            var shown = go.activeInHierarchy && canvas.enabled && groupShows && Draws(go);
            var selectable = go.GetComponent<Selectable>();
            var clickable = shown && selectable != null && selectable.enabled && selectable.IsInteractable();
            var focused = clickable && FocusNavigator.Of(go.runtime) is { ringShown: true } ring && ReferenceEquals(ring.focused, selectable);
            list.Add((new UiElement(go, path, KindOf(go), go.GetComponent<Text>()?.text, rect.GetWorldRect(), shown, clickable, focused, clickable && selectable!.JustAppeared), canvas.sortingOrder, list.Count));
        }
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i), path, canvas, groupShows, list);
    }

    /// <summary>An element shows when it draws something itself or holds something that does (a button's frame, a label).</summary>
    private static bool Draws(GameObject go) =>
        go.GetComponent<Graphic>() is { enabled: true } || go.GetComponent<Selectable>() != null || go.GetComponent<Canvas>() != null;

    private static string KindOf(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Selectable or ScrollRect) return c.GetType().Name;
        foreach (var c in go.Components)
            if (c is Graphic) return c.GetType().Name;
        return go.GetComponent<Canvas>() != null ? nameof(Canvas) : "Object";
    }

    /// <summary>The elements as a JSON array: path, kind, text, canvas rectangle (x, y from the lower left, width, height), shown, clickable, and "focused" on the one the keyboard's ring is on.</summary>
    public static string ToJson(IEnumerable<UiElement> elements)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            foreach (var e in elements)
            {
                json.WriteStartObject();
                json.WriteString("path", e.Path);
                json.WriteString("kind", e.Kind);
                if (e.Text != null) json.WriteString("text", e.Text);
                else json.WriteNull("text");
                json.WriteStartObject("rect");
                json.WriteNumber("x", Math.Round(e.CanvasRect.x, 1));
                json.WriteNumber("y", Math.Round(e.CanvasRect.y, 1));
                json.WriteNumber("width", Math.Round(e.CanvasRect.width, 1));
                json.WriteNumber("height", Math.Round(e.CanvasRect.height, 1));
                json.WriteEndObject();
                json.WriteBoolean("shown", e.Shown);
                json.WriteBoolean("clickable", e.Clickable);
                if (e.Focused) json.WriteBoolean("focused", true);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
