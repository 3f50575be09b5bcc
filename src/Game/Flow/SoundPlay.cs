using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Game.Flow;

/// <summary>Plays one of its clips, drawn at random, on its audio source.</summary>
public sealed class SoundPlay : Behaviour
{
    public List<AudioClip> shoot = new();
    public AudioSource? source;

    public void PlayFire()
    {
        if (source is null || shoot.Count == 0) return;
        source.PlayOneShot(shoot[Random.Range(0, shoot.Count)]);
    }
}
