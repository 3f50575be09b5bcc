namespace Schoolhouse.Engine.Audio;

/// <summary>
/// A sound that started: which clip, on which source object, at what real time and frame.
/// The audio system keeps the recent ones so tests can ask which sounds a player heard.
/// </summary>
public readonly record struct AudioPlayEvent(string ClipName, string SourceName, float Time, int Frame, bool OneShot);
