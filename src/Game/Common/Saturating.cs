namespace Schoolhouse.Game.Common;

/// <summary>
/// Arithmetic for money and counters that stops at the ends of an int instead of wrapping: a
/// wallet near the top that earns a reward must not turn into a large debt.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held within the int range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary><paramref name="a"/> × <paramref name="b"/>, held within the int range.</summary>
    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
