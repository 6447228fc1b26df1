/*
 * Turns a JSON asset into the pairs of type and clip that AudioManager copies into its dictionary
 * when its instance is created. Load logs malformed JSON or a missing list and returns a list
 * without entries instead of null. Order matters for duplicates: AudioManager copies with TryAdd,
 * so the first entry of a type wins.
 */
using System.Text.Json;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.core.audio;

/// <summary>
/// The clip list the sound player is given. The game's list is the asset "audio/audio-resources":
/// {"audios":[{"type":"BallShootAndHit","audioClip":"audio/BallShootAndHit"}, …]}.
/// </summary>
public sealed class AudioResources
{
    public const string AssetPath = "audio/audio-resources";

    public List<AudioResource> audios = new();

    /// <summary>Reads the list and its clips; entries naming an unknown type or a missing clip are logged and left out.</summary>
    public static AudioResources Load(Assets assets, string path = AssetPath)
    {
        var resources = new AudioResources();
        if (!assets.TryLoadText(path, out var json, out var error))
        {
            Log.Error($"音效列表读取失败 {path}: {error}");
            return resources;
        }
        try
        {
            // Parsing covers the whole text before the loop starts, so a syntax error near the end
            // still leaves no entries, not a partial list.
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("audios", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("no \"audios\" list");
            var library = AudioClipLibrary.Of(assets);
            foreach (var entry in list.EnumerateArray())
            {
                var typeName = entry.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var clipPath = entry.TryGetProperty("audioClip", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null;
                // TryParse also accepts numbers as text: "1" passes as BallShootAndHit, while "99"
                // parses too and only IsDefined rejects it.
                if (typeName == null || !Enum.TryParse<AudioClipType>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type))
                {
                    Log.Error($"音效列表 {path} 里有未知的音效类型: {entry.GetRawText()}");
                    continue;
                }
                var clip = clipPath == null ? null : library.Load(clipPath);
                if (clip == null) continue;
                resources.audios.Add(new AudioResource { type = type, audioClip = clip });
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            Log.Error($"音效列表读取失败 {path}: {ex.Message}");
        }
        return resources;
    }
}
