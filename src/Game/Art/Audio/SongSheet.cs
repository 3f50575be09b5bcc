namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// A short loop written down: tempo, key, one chord per bar and a melody in scale degrees.
/// <para>Melody tokens are eighth notes separated by spaces: a scale degree 1-7 (a trailing ' raises
/// it an octave, a trailing , lowers it), "-" holds the previous note, "." rests, "|" is ignored
/// (bar lines for the reader).</para>
/// </summary>
internal sealed record SongSheet(
    string Name,
    float Bpm,
    int KeyMidi,
    (int Root, bool Minor)[] Chords,
    string Melody,
    bool Kick,
    bool Snare,
    float Swing = 0f);
