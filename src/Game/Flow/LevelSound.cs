namespace Schoolhouse.Game.Flow;

/// <summary>
/// A named sound a level kind plays through the sound table (<c>PlayOneClip</c> and the tool
/// loop). The kind declares it in its descriptor; the gameplay sound manager registers it when it
/// is built. <see cref="Make"/> renders the clip's samples (mono, at the game's sample rate) when
/// the game's sound library has no clip of that name, so a kind can bring a sound of its own.
/// </summary>
public sealed record LevelSound(string Name, Func<float[]>? Make = null);
