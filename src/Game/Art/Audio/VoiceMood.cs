namespace Schoolhouse.Game.Art.Audio;

/// <summary>The feelings a student's murmur carries.</summary>
public enum VoiceMood
{
    Happy,
    Sad,
    Angry,
}
