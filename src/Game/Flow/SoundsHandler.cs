using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Game.Flow;

/// <summary>One entry of the gameplay sound manager's table of sounds looked up by name.</summary>
public sealed class SoundsHandler
{
    public AudioClip? clip;
    public string name = "";
}
