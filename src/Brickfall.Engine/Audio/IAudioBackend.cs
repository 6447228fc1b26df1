namespace Brickfall.Engine.Audio;

/// <summary>
/// What makes the sound heard: the desktop player. The engine tells it when a voice starts and stops;
/// without a backend (headless, or no sound device) the game is silent and the model still keeps time.
/// </summary>
public interface IAudioBackend
{
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);
}
