using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;
using Brickfall.Game.core.settings;

namespace Brickfall.Game.core.audio;

/// <summary>
/// The background music: one quiet looping track for each kind of screen (the stage map, normal stages,
/// special stages), cross-faded over <see cref="FadeSeconds"/> of real time when a scene change moves to
/// another track, so pausing or speeding up a stage never bends it. Turning music off fades it out; on
/// again, the current scene's track fades back in.
/// </summary>
public sealed class MusicPlayer : SingleInstance<MusicPlayer>
{
    public const float FadeSeconds = 1.5f;
    public const float DefaultVolume = 0.6f;

    private AudioSource playing = null!;
    private AudioSource fading = null!;
    private bool _musicOn = true;
    private float _volume = DefaultVolume;

    /// <summary>The track now playing (or fading in), none while music is off or the screen has none.</summary>
    public string? Track { get; private set; }

    public bool musicOn
    {
        get => _musicOn;
        set
        {
            if (_musicOn == value) return;
            _musicOn = value;
            Play(value ? MusicTracks.For(runtime.Scenes.ActiveScene.Name) : null);
        }
    }

    /// <summary>0 (silent) to 1 (full), the level the current track fades to.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume;
    }

    /// <summary>The music of this runtime, made on first use; it lives across scene loads.</summary>
    public static MusicPlayer Ensure(Runtime runtime) =>
        Of(runtime) ?? new GameObject(runtime, "Music").AddComponent<MusicPlayer>();

    protected override void OnInstanceCreated()
    {
        playing = Source("Track A");
        fading = Source("Track B");
        runtime.Scenes.SceneChanging += OnSceneChanging;
        var settings = GameSettings.Of(runtime);
        _volume = settings.musicVolume / (float)GameSettings.MaxVolume;
        _musicOn = settings.musicOn;
        settings.Changed += FollowSettings;
        Play(_musicOn ? MusicTracks.For(runtime.Scenes.ActiveScene.Name) : null);
    }

    protected override void OnInstanceDestroyed()
    {
        runtime.Scenes.SceneChanging -= OnSceneChanging;
        GameSettings.Of(runtime).Changed -= FollowSettings;
    }

    /// <summary>The settings' music volume and music switch (the pause page's too) govern the tracks.</summary>
    private void FollowSettings(GameSettings settings)
    {
        volume = settings.musicVolume / (float)GameSettings.MaxVolume;
        musicOn = settings.musicOn;
    }

    private AudioSource Source(string name)
    {
        var go = new GameObject(runtime, name, transform);
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        source.volume = 0f;
        return source;
    }

    private void OnSceneChanging(string scene)
    {
        if (_musicOn) Play(MusicTracks.For(scene));
    }

    private void Play(string? track)
    {
        if (track == Track) return;
        Track = track;
        (playing, fading) = (fading, playing);
        playing.Stop();
        playing.volume = 0f;
        if (track == null) return;
        playing.clip = AudioClipLibrary.Of(runtime.Assets).Load(MusicTracks.ClipPath(track));
        playing.Play();
    }

    // Volumes move on real time so a paused or doubled-speed stage fades just the same.
    public override void Update()
    {
        var step = runtime.Time.unscaledDeltaTime / FadeSeconds;
        if (playing.isPlaying) playing.volume = Math.Min(_volume, playing.volume + step * _volume);
        if (fading.isPlaying)
        {
            fading.volume = Math.Max(0f, fading.volume - step * _volume);
            if (fading.volume <= 0f) fading.Stop();
        }
    }
}
