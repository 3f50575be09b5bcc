namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>The bell's ring: a bright tone with an overtone, dying away over a third of a second.</summary>
internal static class BellTone
{
    private const int Rate = 44100;

    public static float[] Render()
    {
        var samples = new float[Rate / 3];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float decay = MathF.Exp(-t * 9f);
            samples[i] = decay * (0.5f * MathF.Sin(2f * MathF.PI * 1320f * t) + 0.2f * MathF.Sin(2f * MathF.PI * 3170f * t));
        }
        return samples;
    }
}
