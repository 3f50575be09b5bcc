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

    // One world's language, tables and reported gaps.
    private sealed class State
    {
        public Language? Current;
        public readonly Dictionary<string, StringTable> Tables = new(StringComparer.Ordinal);
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
        public Action? Changed;
    }

    // Without a world (a tool, a table of cases) there is nothing stored: English, read afresh.
    private static State Running => GameServices.World?.Services.GetOrAdd<State>() ?? new State();

    /// <summary>Raised after the language changed; labels that show a keyed text redraw themselves.</summary>
    public static event Action? Changed
    {
        add => Running.Changed += value;
        remove => Running.Changed -= value;
    }

    public static Language Current
    {
        get
        {
            State state = Running;
            return state.Current ??= Resolve();
        }
    }

    private static Language Resolve() =>
        GameServices.World is null ? Language.English
        : Language.Find(GameServices.Store.GetString(LanguageKey, "")) ?? Language.Find(GameServices.Settings.SystemLanguage) ?? Language.English;

    /// <summary>Stores the choice and redraws every keyed label at once.</summary>
    public static void SetLanguage(Language language)
    {
        GameServices.Store.SetString(LanguageKey, language.Code);
        State state = Running;
        if (state.Current == language) return;
        state.Current = language;
        GameServices.Log.Info($"Language set to {language.Code}");
        state.Changed?.Invoke();
    }

    /// <summary>The table of a language, read from the content folder the first time it is asked for.</summary>
    public static StringTable Table(Language language)
    {
        State state = Running;
        if (!state.Tables.TryGetValue(language.Code, out StringTable? table))
        {
            table = StringTable.Load(Path.Combine(GameServices.Settings.ContentFolder, language.FileName), language.Code, GameServices.Log);
            state.Tables.Add(language.Code, table);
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

    /// <summary>
    /// The text of <paramref name="keyOrText"/> when the tables hold such a key (in the chosen
    /// language, else in English); otherwise the words as given, for a plugged-in kind that writes
    /// its line itself. Nothing is logged: words that are no key are not a gap in the tables.
    /// </summary>
    public static string Shown(string keyOrText)
    {
        Language language = Current;
        if (Table(language).TryGet(keyOrText, out string text)) return text;
        if (language != Language.English && Table(Language.English).TryGet(keyOrText, out text)) return text;
        return keyOrText;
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
        if (Running.Reported.Add(id)) GameServices.Log.Error(line);
    }
}
