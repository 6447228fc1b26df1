using Brickfall.Engine.Audio;

namespace Brickfall.Game.core.audio;

/// <summary>One entry of the clip list: which sound identifier plays which clip.</summary>
public sealed class AudioResource
{
    public AudioClipType type;
    public AudioClip? audioClip;
}
