/*
 * Builds the bubble words once from the DialogueType names, then answers each request from that
 * table by the enum's number.
 */
namespace Schoolhouse.Game.Flow.Hud;

/// <summary>The word the reaction bubble shows under a dialogue's picture.</summary>
public static class DialogueWords
{
    private static readonly string[] Words = BuildWords();

    public static string Of(DialogueType type)
    {
        int i = (int)type;
        // A value outside the table falls back to its plain ToString, without spaces or
        // exclamation mark.
        return i >= 0 && i < Words.Length ? Words[i] : type.ToString();
    }

    private static string[] BuildWords()
    {
        DialogueType[] all = Enum.GetValues<DialogueType>();
        var words = new string[all.Length];
        foreach (DialogueType t in all)
        {
            // "VeryClose" → "Very Close!"
            string name = t.ToString();
            var sb = new System.Text.StringBuilder(name.Length + 2);
            for (int c = 0; c < name.Length; c++)
            {
                if (c > 0 && char.IsUpper(name[c])) sb.Append(' ');
                sb.Append(name[c]);
            }
            sb.Append('!');
            // Indexing by value needs the enum to run from 0 to its count minus one without gaps.
            words[(int)t] = sb.ToString();
        }
        return words;
    }
}
