using System.Runtime.CompilerServices;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Skeleton;

namespace Brickfall.Game.content;

/// <summary>
/// The special stages' neon pictures (skeleton files under assets/special), read once per asset folder.
/// A picture that is missing or broken is reported once with the reason and gives no picture, so the stage
/// that wanted it can say so instead of crashing.
/// </summary>
public static class NeonPictures
{
    /// <summary>Picture files are small; anything larger is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly ConditionalWeakTable<Assets, Dictionary<string, SkeletonData?>> caches = new();

    public static SkeletonData? Load(Assets assets, string path)
    {
        var cache = caches.GetOrCreateValue(assets);
        lock (cache)
        {
            if (cache.TryGetValue(path, out var known)) return known;
            var data = Read(assets, path, out var error);
            if (data == null) Log.Error($"找不到霓虹图片 {path}: {error}");
            cache[path] = data;
            return data;
        }
    }

    private static SkeletonData? Read(Assets assets, string path, out string? error)
    {
        error = null;
        try
        {
            if (!assets.Exists(path)) { error = "no such file"; return null; }
            var file = new FileInfo(assets.Resolve(path, ".json"));
            if (file.Length > MaxFileBytes) { error = $"{file.Length} bytes is larger than a picture can be"; return null; }
            var atlas = SpriteAtlas.Of(assets);
            return SkeletonJson.Parse(assets.LoadText(path), path, name => atlas.TryGet(name, out var sprite) ? sprite : null);
        }
        catch (Exception ex) when (ex is SkeletonFormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = ex.Message;
            return null;
        }
    }
}
