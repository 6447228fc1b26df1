using System.Runtime.CompilerServices;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Audio;

/// <summary>The clips of one asset folder, each read once. A missing or unreadable file is logged and gives no clip.</summary>
public sealed class AudioClipLibrary
{
    private static readonly ConditionalWeakTable<Assets, AudioClipLibrary> libraries = new();

    private readonly Assets assets;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public AudioClipLibrary(Assets assets) => this.assets = assets;

    public static AudioClipLibrary Of(Assets assets) => libraries.GetValue(assets, a => new AudioClipLibrary(a));

    /// <summary>The clip at the path (without ".wav"), or null when there is no readable wave file there.</summary>
    public AudioClip? Load(string path)
    {
        lock (gate)
        {
            if (clips.TryGetValue(path, out var known)) return known;
            var clip = Read(path);
            clips[path] = clip;
            return clip;
        }
    }

    private AudioClip? Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = assets.LoadBytes(path + AudioClip.Extension);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"音效文件读取失败 {path}: {ex.Message}");
            return null;
        }
        if (!WaveHeader.TryRead(bytes, out var header, out var error))
        {
            Log.Error($"音效文件读取失败 {path}: {error}");
            return null;
        }
        return new AudioClip(path, header.seconds);
    }
}
