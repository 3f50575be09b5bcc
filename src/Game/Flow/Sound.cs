using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Game.Flow;

/// <summary>A named clip of the generic player, with its volume.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
}
