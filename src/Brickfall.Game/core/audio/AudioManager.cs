using System.Collections;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;

using Brickfall.Game.core.settings;

namespace Brickfall.Game.core.audio;

/// <summary>
/// Plays the game's short sounds by identifier from a pool of sources that outlives scene changes:
/// ten made at start, more on demand up to fifty, free ones kept in a linked free list. A source goes back
/// to the list once its clip (and its delay) has played out; when all fifty are busy a sound is dropped.
/// </summary>
public sealed class AudioManager : SingleInstance<AudioManager>
{
    public const int INIT_SIZE = 10;
    public const int MAX_SIZE = 50;

    public AudioResources? audioResources;
    public Prefab? audioSourceTemplate;

    public readonly Dictionary<AudioClipType, AudioClip> audioClips = new();
    public int currentSize;
    public readonly AudioSourceObj?[] audioSources = new AudioSourceObj?[MAX_SIZE];
    public AudioSourceObj? firstAvailable;
    public bool playAudio = true;

    /// <summary>The player's sound volume, 0 to 1 (the settings' sound volume); every effect plays at its own volume times this.</summary>
    public float masterVolume = 1f;

    protected override void OnInstanceCreated()
    {
        var settings = GameSettings.Of(runtime);
        settings.Changed += FollowSettings;
        FollowSettings(settings);
        foreach (var resource in audioResources?.audios ?? [])
            if (resource.audioClip != null) audioClips.TryAdd(resource.type, resource.audioClip);

        AudioSourceObj? previous = null;
        for (var i = 0; i < INIT_SIZE; i++)
        {
            var source = MakeSource();
            if (previous == null) firstAvailable = source;
            else previous.next = source;
            previous = source;
        }
    }

    public void Play(AudioClipType type, float delay = 0f, float volume = 1f)
    {
        if (!playAudio || IsDuplicate) return;
        if (!audioClips.TryGetValue(type, out var clip))
        {
            Log.Error("找不到音效资源 " + type);
            return;
        }

        var source = firstAvailable;
        if (source == null)
        {
            if (currentSize >= MAX_SIZE) return;
            source = MakeSource();
        }
        firstAvailable = source.next;
        if (source.isInUse) return;

        source.isInUse = true;
        source.next = null;
        source.audioSource.clip = clip;
        source.audioSource.volume = volume * masterVolume;
        source.audioSource.PlayDelayed(delay);
        // Sound plays on real time, so the source comes back on real time too: a paused or sped-up game
        // neither keeps sources busy nor cuts a clip short.
        StartRoutine(ReturnAfter(source, clip.length + Math.Max(0f, delay)));
    }

    protected override void OnInstanceDestroyed() => GameSettings.Of(runtime).Changed -= FollowSettings;

    private void FollowSettings(GameSettings settings) => masterVolume = settings.soundVolume / (float)GameSettings.MaxVolume;

    public void TurnOn() => playAudio = true;

    public void TurnOff()
    {
        StopAllAudio();
        playAudio = false;
    }

    /// <summary>Cancels every pending return and gives every busy source back at once.</summary>
    public void StopAllAudio()
    {
        StopAllRoutines();
        for (var i = 0; i < currentSize; i++)
        {
            var source = audioSources[i];
            if (source is { isInUse: true }) Return(source);
        }
    }

    /// <summary>How many sources are playing or waiting to play.</summary>
    public int SourcesInUse => audioSources.Take(currentSize).Count(s => s is { isInUse: true });

    private IEnumerator ReturnAfter(AudioSourceObj source, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Return(source);
    }

    private void Return(AudioSourceObj source)
    {
        source.audioSource.Stop();
        source.audioSource.clip = null;
        source.isInUse = false;
        source.next = firstAvailable;
        firstAvailable = source;
    }

    private AudioSourceObj MakeSource()
    {
        var go = audioSourceTemplate != null
            ? GameObject.Instantiate(audioSourceTemplate, transform)
            : new GameObject(runtime, $"AudioSource {currentSize}", transform);
        var source = new AudioSourceObj { audioSource = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>() };
        audioSources[currentSize++] = source;
        return source;
    }
}
