using Brickfall.Engine.Audio;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Brickfall.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through MonoGame's sound effects, reading each clip's wave file once. With no
/// sound device (or no sound library) it logs that once and goes silent for the rest of the run; the engine's
/// audio model keeps time either way, so the game plays the same.
/// </summary>
public sealed class SoundEffectPlayer : IAudioBackend, IDisposable
{
    private readonly Assets assets;
    private readonly Func<Stream, SoundEffect> open;
    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioVoice, SoundEffectInstance> instances = new();

    public SoundEffectPlayer(Assets assets) : this(assets, SoundEffect.FromStream) { }

    /// <summary>With the way a wave file becomes a sound effect given (tests hand in one that fails).</summary>
    public SoundEffectPlayer(Assets assets, Func<Stream, SoundEffect> open)
    {
        this.assets = assets;
        this.open = open;
    }

    /// <summary>True once the player found no way to make sound.</summary>
    public bool IsSilent { get; private set; }

    /// <summary>Sound effect instances playing now.</summary>
    public int Playing => instances.Count;

    public void Start(AudioVoice voice)
    {
        if (IsSilent) return;
        try
        {
            var effect = Effect(voice.Clip.path);
            if (effect == null || IsSilent) return;
            var instance = effect.CreateInstance();
            instance.IsLooped = voice.Loop;
            instance.Volume = voice.Volume;
            instance.Play();
            instances[voice] = instance;
        }
        catch (InstancePlayLimitException)
        {
            // more sounds at once than the device mixes: this one stays unheard
        }
        catch (Exception ex) when (IsNoSound(ex))
        {
            GoSilent(ex);
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!instances.Remove(voice, out var instance)) return;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        catch (Exception ex) when (IsNoSound(ex))
        {
            GoSilent(ex);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (instances.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Dispose()
    {
        foreach (var instance in instances.Values) TryDispose(instance);
        instances.Clear();
        foreach (var effect in effects.Values) if (effect != null) TryDispose(effect);
        effects.Clear();
    }

    private SoundEffect? Effect(string path)
    {
        if (effects.TryGetValue(path, out var known)) return known;
        SoundEffect? effect = null;
        try
        {
            using var stream = new MemoryStream(assets.LoadBytes(path + AudioClip.Extension));
            effect = open(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException or NotSupportedException)
        {
            Log.Error($"音效无法播放 {path}: {ex.Message}");
        }
        effects[path] = effect;
        return effect;
    }

    private static bool IsNoSound(Exception ex) =>
        ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException
            or InvalidOperationException;

    private void GoSilent(Exception ex)
    {
        if (IsSilent) return;
        IsSilent = true;
        Log.Warning($"没有可用的声音设备，游戏静音运行: {ex.GetBaseException().Message}");
        foreach (var instance in instances.Values) TryDispose(instance);
        instances.Clear();
    }

    private static void TryDispose(IDisposable thing)
    {
        try { thing.Dispose(); }
        catch (Exception ex) when (IsNoSound(ex)) { }
    }
}
