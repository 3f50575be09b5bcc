using System.Globalization;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// One keyed text with a number in it ("Close in {0} s", "{0}%") for every number from 0 up to a
/// limit, made at once for the chosen language and made again only when the language changes, so
/// a countdown or a bar that changes its figure often allocates nothing: the texts are made when
/// the set is, before any frame asks for one. Held by the one that shows it (no texts are shared
/// between worlds).
/// </summary>
public sealed class NumberedTexts
{
    private readonly string _key;
    private readonly Func<int, string> _number;
    private readonly string[] _texts;
    private Language? _language;

    /// <param name="key">The text, with {0} where the number goes.</param>
    /// <param name="count">How many numbers (0 to count - 1); larger ones show the last.</param>
    /// <param name="number">How a number is written ("00" for 0 on the loading bar); whole digits by default.</param>
    public NumberedTexts(string key, int count, Func<int, string>? number = null)
    {
        _key = key;
        _number = number ?? (static n => n.ToString(CultureInfo.InvariantCulture));
        _texts = new string[Math.Max(1, count)];
        Make(GameText.Current);
    }

    public int Count => _texts.Length;

    /// <summary>The text of <paramref name="number"/> (clamped to 0 … Count - 1) in the chosen language.</summary>
    public string this[int number]
    {
        get
        {
            Language language = GameText.Current;
            if (!ReferenceEquals(language, _language)) Make(language);
            return _texts[Math.Clamp(number, 0, _texts.Length - 1)];
        }
    }

    private void Make(Language language)
    {
        for (int i = 0; i < _texts.Length; i++) _texts[i] = GameText.Format(_key, _number(i));
        _language = language;
    }

    /// <summary>A whole percentage, 0 to 100, as the chosen language writes it ("50%", "50 %"); one set per world.</summary>
    public static string Percent(int percent) =>
        (GameServices.World?.Services.GetOrAdd<PercentSet>() ?? new PercentSet()).Texts[percent];

    private sealed class PercentSet
    {
        public readonly NumberedTexts Texts = new(TextKeys.Common.Percent, 101);
    }
}
