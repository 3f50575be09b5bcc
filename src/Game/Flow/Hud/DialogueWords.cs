using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>The word the reaction bubble shows under a dialogue's picture, in the player's language.</summary>
public static class DialogueWords
{
    private static readonly string[] Keys = BuildKeys();

    public static string Of(DialogueType type)
    {
        int i = (int)type;
        return i >= 0 && i < Keys.Length ? GameText.Get(Keys[i]) : type.ToString();
    }

    /// <summary>The key of a dialogue's word: "hud.reaction." and its name in lower case, words joined by '_' ("VeryClose" → "hud.reaction.very_close").</summary>
    public static string KeyOf(DialogueType type)
    {
        int i = (int)type;
        return i >= 0 && i < Keys.Length ? Keys[i] : "";
    }

    private static string[] BuildKeys()
    {
        DialogueType[] all = Enum.GetValues<DialogueType>();
        var keys = new string[all.Length];
        foreach (DialogueType t in all)
        {
            string name = t.ToString();
            var sb = new System.Text.StringBuilder("hud.reaction.", 13 + name.Length + 2);
            for (int c = 0; c < name.Length; c++)
            {
                if (c > 0 && char.IsUpper(name[c])) sb.Append('_');
                sb.Append(char.ToLowerInvariant(name[c]));
            }
            keys[(int)t] = sb.ToString();
        }
        return keys;
    }
}
