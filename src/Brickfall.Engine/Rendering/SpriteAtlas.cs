using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Rendering;

/// <summary>
/// The game's sprites by name, read from the baked atlas index "sprites/atlas.json" (one picture, each
/// sprite's rectangle in it, its pixels per unit, pivot and nine-slice border). Asking for a name the atlas
/// does not hold logs it once and hands out the fallback sprite, so a missing picture shows up as the
/// checkered "missing" square instead of stopping the game.
/// </summary>
public sealed class SpriteAtlas
{
    public const string IndexPath = "sprites/atlas";
    public const string FallbackName = "missing";

    private static readonly ConditionalWeakTable<Assets, SpriteAtlas> loaded = new();

    private readonly Dictionary<string, (Sprite sprite, AtlasRect rect)> byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> sprites = new();
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    private SpriteAtlas(string texture)
    {
        Texture = texture;
        Fallback = new Sprite(FallbackName, 32, 32, 192f);
    }

    /// <summary>The atlas picture's file name, in the folder of the index ("atlas.png").</summary>
    public string Texture { get; }

    /// <summary>What a missing name gets: the atlas's own "missing" sprite, or an unplaced one of that name.</summary>
    public Sprite Fallback { get; private set; }

    public IReadOnlyList<Sprite> Sprites => sprites;
    public int Count => sprites.Count;

    /// <summary>The atlas of this asset folder, read once and shared by everyone who asks.</summary>
    public static SpriteAtlas Of(Assets assets) => loaded.GetValue(assets, a => Load(a));

    /// <summary>Reads the index; a missing or broken index is logged and gives an empty atlas.</summary>
    public static SpriteAtlas Load(Assets assets, string indexPath = IndexPath)
    {
        if (!assets.TryLoadText(indexPath, out var json, out var error))
        {
            Log.Error($"图集读取失败 {indexPath}: {error}");
            return new SpriteAtlas("");
        }
        return Parse(json, indexPath);
    }

    /// <summary>Builds the atlas from the index text; entries that make no sense are logged and skipped.</summary>
    public static SpriteAtlas Parse(string json, string source = IndexPath)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var atlas = new SpriteAtlas(root.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "");
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("no sprite list");
            foreach (var entry in list.EnumerateArray()) atlas.AddEntry(entry, source);
            if (atlas.byName.TryGetValue(FallbackName, out var fallback)) atlas.Fallback = fallback.sprite;
            return atlas;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"图集读取失败 {source}: {ex.Message}");
            return new SpriteAtlas("");
        }
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public bool TryGet(string name, out Sprite sprite)
    {
        if (byName.TryGetValue(name, out var found)) { sprite = found.sprite; return true; }
        sprite = Fallback;
        return false;
    }

    /// <summary>The sprite of that name; the fallback (and one error line per name) when there is none.</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        bool first;
        lock (gate) first = reportedMissing.Add(name);
        if (first) Log.Error($"找不到图片资源 {name}");
        return sprite;
    }

    /// <summary>The sprite's rectangle in the atlas picture; false for a name the atlas does not place.</summary>
    public bool TryGetRect(string name, out AtlasRect rect)
    {
        if (byName.TryGetValue(name, out var found)) { rect = found.rect; return true; }
        rect = default;
        return false;
    }

    private void AddEntry(JsonElement e, string source)
    {
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
        int Int(string key) => e.TryGetProperty(key, out var v) && v.TryGetInt32(out var i) ? i : -1;
        float Float(string key, float fallback) => e.TryGetProperty(key, out var v) && v.TryGetSingle(out var f) ? f : fallback;
        var rect = new AtlasRect(Int("x"), Int("y"), Int("w"), Int("h"));
        var ppu = Float("ppu", 100f);
        if (name.Length == 0 || rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || !(ppu > 0) || !float.IsFinite(ppu))
        {
            Log.Error($"图集 {source} 里有一项无效的图片: {e.GetRawText()}");
            return;
        }
        if (byName.ContainsKey(name))
        {
            Log.Error($"图集 {source} 里的图片重名: {name}");
            return;
        }
        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
        {
            float Edge(int i) => b[i].TryGetSingle(out var f) && f >= 0 ? f : 0;
            border = new Vector4(Edge(0), Edge(1), Edge(2), Edge(3));
        }
        var sprite = new Sprite(name, rect.width, rect.height, ppu)
        {
            pivot = new Vector2(Float("pivotX", 0.5f), Float("pivotY", 0.5f)),
            border = border,
        };
        byName[name] = (sprite, rect);
        sprites.Add(sprite);
    }
}
