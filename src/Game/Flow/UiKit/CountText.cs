using System.Globalization;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// How coins and counters read on their labels: every digit up to 999999, then a short form
/// with one decimal ("1.5M", "2.1B"), so that no value, however large, outgrows its box. The
/// decimal is cut, never rounded up: 2147483647 reads 2.1B, and 999999999 reads 999.9M, not 1000M.
/// </summary>
public static class CountText
{
    /// <summary>Largest value written out in full.</summary>
    public const int FullDigitsUpTo = 999_999;

    /// <summary>
    /// The label text of <paramref name="value"/>; <paramref name="minimumDigits"/> pads small
    /// values with zeros (the menu's wallet shows 5 as 05).
    /// </summary>
    public static string Format(int value, int minimumDigits = 1)
    {
        long v = value;
        long magnitude = Math.Abs(v);
        if (magnitude <= FullDigitsUpTo)
            return value.ToString(minimumDigits > 1 ? new string('0', Math.Min(minimumDigits, 6)) : "0", CultureInfo.InvariantCulture);
        (long unit, char suffix) = magnitude >= 1_000_000_000 ? (1_000_000_000L, 'B') : (1_000_000L, 'M');
        long tenths = magnitude * 10 / unit;
        string sign = v < 0 ? "-" : "";
        string whole = (tenths / 10).ToString(CultureInfo.InvariantCulture);
        long decimalDigit = tenths % 10;
        return decimalDigit == 0 ? $"{sign}{whole}{suffix}" : $"{sign}{whole}.{decimalDigit.ToString(CultureInfo.InvariantCulture)}{suffix}";
    }
}
