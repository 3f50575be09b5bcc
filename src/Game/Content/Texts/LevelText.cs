using System.Text;

namespace Schoolhouse.Game.Content.Texts;

/// <summary>
/// One text of a level that a player reads (a question, an answer, a corridor caption, a country
/// a student names), as the level list writes it in English, with the key it has in the string
/// tables and the note a translator sees. Texts of one <see cref="Group"/> stand side by side in
/// the level (the answers handed out to the raised hands), so they must differ in every language.
/// </summary>
public readonly record struct LevelText(string Key, string English, string Note, string Group = "")
{
    /// <summary>The prefix of every level text's key: what follows comes from the level list, not the code.</summary>
    public const string Prefix = "content.";

    /// <summary>A key for a text shared by many levels, made from its English words:
    /// ("corridor", "Snow spray!") gives "content.corridor.snow_spray".</summary>
    public static string SharedKey(string area, string english)
    {
        var sb = new StringBuilder(Prefix.Length + area.Length + 1 + english.Length);
        sb.Append(Prefix).Append(area).Append('.');
        bool gap = false;
        int start = sb.Length;
        foreach (char c in english.Trim())
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                if (gap && sb.Length > start) sb.Append('_');
                sb.Append(char.ToLowerInvariant(c));
                gap = false;
            }
            else if (c != '\'') gap = true;
        }
        return sb.ToString();
    }

    /// <summary>A key for a text of one level only: ("question-4", "answer.2") gives "content.question-4.answer.2".</summary>
    public static string OwnKey(string level, string field) => Prefix + level + "." + field;
}
