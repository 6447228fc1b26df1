using Brickfall.Engine.Audio;

namespace Brickfall.Game.core.audio;

/// <summary>One pooled sound source of the sound player, linked into its free list while not in use.</summary>
public sealed class AudioSourceObj
{
    public bool isInUse;
    public AudioSourceObj? next;
    public AudioSource audioSource = null!;
}
