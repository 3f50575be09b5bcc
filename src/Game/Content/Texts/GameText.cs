using System.Globalization;
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// Every text a player reads, asked for by key from the string table of the chosen language.
/// The choice is stored under <see cref="LanguageKey"/>; with none stored the system's language
/// is taken when the game ships it, else English. A key missing from the chosen language shows
/// its English text, and one missing from English shows the key itself; each is logged once.
/// Log lines, store keys and analytics names never come from here.
/// </summary>
public static class GameText
{
    public const string LanguageKey = "Desktop_Language";

    private static Language? _current;
    private static readonly Dictionary<string, StringTable> Tables = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    static GameText() => GameServices.Resetting += static () =>
    {
        _current = null;
        Tables.Clear();
        Reported.Clear();
        Changed = null;
    };

    /// <summary>Raised after the language changed; labels that show a keyed text redraw themselves.</summary>
    public static event Action? Changed;

    public static Language Current => _current ??= Resolve();

    private static Language Resolve() =>
        Language.Find(GameServices.Store.GetString(LanguageKey, "")) ?? Language.Find(GameServices.Settings.SystemLanguage) ?? Language.English;

    /// <summary>Stores the choice and redraws every keyed label at once.</summary>
    public static void SetLanguage(Language language)
    {
        GameServices.Store.SetString(LanguageKey, language.Code);
        if (_current == language) return;
        _current = language;
        GameServices.Log.Info($"Language set to {language.Code}");
        Changed?.Invoke();
    }

    /// <summary>The table of a language, read from the content folder the first time it is asked for.</summary>
    public static StringTable Table(Language language)
    {
        if (!Tables.TryGetValue(language.Code, out StringTable? table))
        {
            table = StringTable.Load(Path.Combine(GameServices.Settings.ContentFolder, language.FileName), language.Code, GameServices.Log);
            Tables.Add(language.Code, table);
        }
        return table;
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language.</summary>
    public static string Get(string key)
    {
        Language language = Current;
        if (Table(language).TryGet(key, out string text)) return text;
        if (language != Language.English && Table(Language.English).TryGet(key, out text))
        {
            ReportOnce(language.Code + "\n" + key, $"Text '{key}' is missing from '{language.FileName}'; the English text shows");
            return text;
        }
        ReportOnce(key, $"Text '{key}' is missing from '{Language.English.FileName}'");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with its {0}, {1} … filled in.</summary>
    public static string Format(string key, params object?[] args)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            ReportOnce("format\n" + Current.Code + "\n" + key, $"Text '{key}' in '{Current.FileName}' has placeholders that do not fit its {args.Length} value(s)");
            return pattern;
        }
    }

    private static void ReportOnce(string id, string line)
    {
        if (Reported.Add(id)) GameServices.Log.Error(line);
    }
}
