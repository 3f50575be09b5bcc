namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// How long the bot looks at the screen before each move, in seconds of real time: a human's
/// pace for a window a person watches, a quick one for headless runs. A press is aimed on one
/// look and made on the next, so a button still sliding in is never pressed mid-move.
/// </summary>
public readonly record struct AutoplayPace(float LookMin, float LookMax)
{
    /// <summary>What a person watching the attract mode can follow.</summary>
    public static AutoplayPace Human => new(0.45f, 0.9f);

    /// <summary>Headless tests and the soak: quick, yet long enough for a panel to stop moving.</summary>
    public static AutoplayPace Fast => new(0.12f, 0.12f);

    /// <summary>One look's length, drawn between the two bounds.</summary>
    public float Next(Random random) => LookMax <= LookMin ? LookMin : LookMin + (float)random.NextDouble() * (LookMax - LookMin);
}
