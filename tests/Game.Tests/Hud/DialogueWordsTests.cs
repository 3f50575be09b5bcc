using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>The reaction words: one key per dialogue, every one in the tables, the English words its name's.</summary>
public class DialogueWordsTests
{
    [Fact]
    public void EveryDialogueHasAKeyOfTheTablesAndReadsItsNameInEnglish()
    {
        foreach (DialogueType type in Enum.GetValues<DialogueType>())
        {
            string key = DialogueWords.KeyOf(type);
            Assert.Contains(key, TextKeys.All);
            string spaced = string.Concat(type.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
            Assert.Equal(spaced + "!", DialogueWords.Of(type));
        }
        Assert.Equal("hud.reaction.very_close", DialogueWords.KeyOf(DialogueType.VeryClose));
    }
}
