using Brickfall.Engine.Core;

namespace Brickfall.Engine.Audio;

/// <summary>
/// The audio model of a runtime: the voices that sound now and a record of recent ones. Sound runs on
/// real time, like a sound card: pausing the game (time scale 0) does not stop a clip or its delay.
/// Each frame it starts the voices whose delay is over and ends those that played to their end, telling
/// the <see cref="Backend"/> (none: silent).
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    public const int HistoryLimit = 256;

    private readonly Runtime runtime;
    private readonly List<AudioVoice> voices = new();
    private readonly Dictionary<AudioVoice, PlayedSound> records = new();
    private readonly Queue<PlayedSound> history = new();
    private long nextId;

    private AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The runtime's audio system, made the first time anyone asks.</summary>
    public static AudioSystem Of(Runtime runtime) => runtime.GetSystem<AudioSystem>() ?? runtime.AddSystem(new AudioSystem(runtime));

    public IAudioBackend? Backend { get; set; }

    /// <summary>Voices started or waiting out their delay.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The last <see cref="HistoryLimit"/> sounds that began, oldest first.</summary>
    public IReadOnlyList<PlayedSound> History => history.ToArray();

    public double Now => runtime.Time.realtimeAsDouble;

    internal AudioVoice Begin(AudioSource source, AudioClip clip, float volume, bool loop, float delay)
    {
        var voice = new AudioVoice(++nextId, source, clip, volume, loop, Now + Math.Max(0f, delay));
        voices.Add(voice);
        if (delay <= 0) StartVoice(voice);
        return voice;
    }

    internal void End(AudioVoice voice)
    {
        if (!voices.Remove(voice)) return;
        if (voice.Started) Backend?.Stop(voice);
        if (records.Remove(voice, out var record)) record.endedAt = Math.Min(Now, voice.EndsAt);
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        voice.Volume = volume;
        if (voice.Started) Backend?.SetVolume(voice, volume);
    }

    void IRuntimeSystem.LateFrame(Time time)
    {
        if (voices.Count == 0) return;
        var now = Now;
        foreach (var voice in voices.ToArray())
        {
            if (!voice.Started && now + 1e-6 >= voice.StartsAt) StartVoice(voice);
            if (voice.Started && now + 1e-6 >= voice.EndsAt) voice.Source.Finish(voice);
        }
    }

    void IRuntimeSystem.OnObjectsRemoved(IReadOnlyList<GameObject> removed)
    {
        foreach (var voice in voices.ToArray())
            if (voice.Source.IsDestroyed) End(voice);
    }

    private void StartVoice(AudioVoice voice)
    {
        voice.Started = true;
        var record = new PlayedSound(voice.Clip.name, voice.StartsAt, voice.Volume);
        records[voice] = record;
        history.Enqueue(record);
        while (history.Count > HistoryLimit) history.Dequeue();
        Backend?.Start(voice);
    }
}
