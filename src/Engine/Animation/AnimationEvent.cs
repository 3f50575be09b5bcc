namespace Schoolhouse.Engine.Animation;

/// <summary>A named mark at a time of a clip (a footfall, a clap); the animator reports it as the clip passes it.</summary>
/// <param name="Time">Clip time in seconds.</param>
/// <param name="Name">What happened, for the receiver to dispatch on.</param>
public readonly record struct AnimationEvent(float Time, string Name);
