namespace Schoolhouse.Game.Art.Audio;

/// <summary>Oscillator shapes, all band-limited by construction (a few harmonics) so nothing aliases harshly.</summary>
internal enum Wave
{
    Sine,
    /// <summary>Sine with a soft second and third harmonic: a warm electric-piano body.</summary>
    Keys,
    Triangle,
    /// <summary>Odd harmonics fading fast: a rounded square, for retro blips.</summary>
    SoftSquare,
    /// <summary>Six harmonics at 1/k: a brassy, mellow saw.</summary>
    SoftSaw,
    /// <summary>Sine plus inharmonic partials that die sooner: a small bell or chime.</summary>
    Bell,
}
