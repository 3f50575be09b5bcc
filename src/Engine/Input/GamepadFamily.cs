namespace Schoolhouse.Engine;

/// <summary>
/// How a pad's face buttons are printed, as far as its name tells: letters with A at the bottom,
/// letters with B at the bottom, or shapes. <see cref="Generic"/> reads as the first.
/// </summary>
public enum GamepadFamily
{
    Generic,
    /// <summary>A south, B east, X west, Y north.</summary>
    Letters,
    /// <summary>B south, A east, Y west, X north.</summary>
    SwappedLetters,
    /// <summary>Cross south, Circle east, Square west, Triangle north.</summary>
    Shapes,
}
