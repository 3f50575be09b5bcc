using System.Globalization;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// How coins and counters read on their labels: every digit up to 999999, then a short form
/// with one decimal ("1.5M", "2.1B"), so that no value, however large, outgrows its box. The
/// decimal is cut, never rounded up: 2147483647 reads 2.1B, and 999999999 reads 999.9M, not 1000M.
/// Marks and the word for a thousand millions follow the chosen language.
/// </summary>
public static class CountText
{
    /// <summary>Largest value written out in full.</summary>
    public const int FullDigitsUpTo = 999_999;

    /// <summary>
    /// The label text of <paramref name="value"/> in the chosen language; <paramref name="minimumDigits"/>
    /// pads small values with zeros (the menu's wallet shows 5 as 05).
    /// </summary>
    public static string Format(int value, int minimumDigits = 1) => Format(value, minimumDigits, GameText.Current);

    /// <summary>
    /// As <see cref="Format(int, int)"/> for <paramref name="language"/>: English writes 12345 and
    /// 1.5M; Spanish groups five digits and more (12.345, 4321 stays whole) and writes 1,5M.
    /// </summary>
    public static string Format(int value, int minimumDigits, Language language)
    {
        long v = value;
        long magnitude = Math.Abs(v);
        if (magnitude <= FullDigitsUpTo)
        {
            string digits = value.ToString(minimumDigits > 1 ? new string('0', Math.Min(minimumDigits, 6)) : "0", CultureInfo.InvariantCulture);
            return magnitude >= language.GroupFrom && language.GroupMark.Length > 0 ? Grouped(digits, language.GroupMark) : digits;
        }
        (long unit, string suffix) = magnitude >= 1_000_000_000 ? (1_000_000_000L, language.BillionSuffix) : (1_000_000L, "M");
        long tenths = magnitude * 10 / unit;
        string sign = v < 0 ? "-" : "";
        string whole = (tenths / 10).ToString(CultureInfo.InvariantCulture);
        long decimalDigit = tenths % 10;
        return decimalDigit == 0 ? $"{sign}{whole}{suffix}" : $"{sign}{whole}{language.DecimalMark}{decimalDigit.ToString(CultureInfo.InvariantCulture)}{suffix}";
    }

    private static string Grouped(string digits, string mark)
    {
        int start = digits.StartsWith('-') ? 1 : 0;
        var builder = new System.Text.StringBuilder(digits.Length + 4);
        builder.Append(digits, 0, start);
        int count = digits.Length - start;
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0) builder.Append(mark);
            builder.Append(digits[start + i]);
        }
        return builder.ToString();
    }
}
