namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Sine by table with linear interpolation (error below 1e-6): several times cheaper than
/// <see cref="MathF.Sin"/>, which matters when a start-up renders a minute of audio.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>sin(2π · <paramref name="cycles"/>) for any non-negative number of cycles.</summary>
    public static float Sin(float cycles)
    {
        float x = (cycles - MathF.Floor(cycles)) * Size;
        int i = (int)x;
        float f = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(MathF.Tau * i / Size);
        return t;
    }
}
