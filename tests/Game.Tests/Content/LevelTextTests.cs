/*
 * Covers both uses of the string tables that hold the level list's texts. LevelTexts.Check and
 * ContentCheck.Run compare a list with its tables and return one line per fault; the game, through
 * GameContent.Levels, swaps the texts in the list for those of the player's language. The first
 * half builds a small sound list and matching tables from the constants below and spoils one thing
 * at a time. The second half runs a harness with the language preset in its store, reads the
 * levels and compares the texts with the English ones.
 */
using System.Text.Json;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>
/// The level list's texts in the string tables: the check of a list against its tables catches
/// each kind of fault naming the file, the level and the key; and the game reads the list in the
/// player's language, keeping what the rules compare and falling back to English for a gap.
/// </summary>
public class LevelTextTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The list called wrongAnswers also holds the right answer, "Four" at index 1, as it is the
    /// full set handed out. Its four entries take the keys answer.0 to answer.3.
    /// </summary>
    private const string Question = "{ \"name\": \"sum\", \"levelType\": \"QuestionAnswerBase\", \"classSize\": 4, \"questionAnswerBaselevelData\": " +
        "{ \"question\": \"What is 2 + 2?\", \"correctAnswer\": \"Four\", \"wrongAnswers\": [\"Three\", \"Four\", \"Five\", \"Six\"] } }";

    /// <summary>
    /// Three lists of four captions, of which letGo alone varies between calls. "Snow spray" occurs
    /// in all three lists but needs one key, so the twelve captions give ten keys.
    /// </summary>
    private static string Corridor(string name, string letGo) => $"{{ \"name\": \"{name}\", \"levelType\": \"CooridoorLevel\", \"studentsInstructionsString\": [ " +
        $"{{ \"stringList\": [\"Running in the corridor\", \"{letGo}\", \"To the principal\", \"Snow spray\"] }}, " +
        "{ \"stringList\": [\"Kissing by the stairs\", \"Break it up\", \"Detention\", \"Snow spray\"] }, " +
        "{ \"stringList\": [\"Dancing in the doorway\", \"Move along\", \"Call the parents\", \"Snow spray\"] } ] }";

    /// <summary>
    /// The English and Spanish text for each key of the sound list, fifteen in all. A question's
    /// keys carry the level's name and the answer's index, so they belong to one level; a corridor
    /// caption's key is made from its English words, so levels with the same caption share it. The
    /// English side must repeat the list's wording exactly.
    /// </summary>
    private static readonly Dictionary<string, (string En, string Es)> Words = new()
    {
        ["content.sum.question"] = ("What is 2 + 2?", "¿Cuánto es 2 + 2?"),
        ["content.sum.answer.0"] = ("Three", "Tres"),
        ["content.sum.answer.1"] = ("Four", "Cuatro"),
        ["content.sum.answer.2"] = ("Five", "Cinco"),
        ["content.sum.answer.3"] = ("Six", "Seis"),
        ["content.corridor.running_in_the_corridor"] = ("Running in the corridor", "Corriendo por el pasillo"),
        ["content.corridor.let_it_go"] = ("Let it go", "Déjalo pasar"),
        ["content.corridor.to_the_principal"] = ("To the principal", "Al director"),
        ["content.corridor.snow_spray"] = ("Snow spray", "Spray de nieve"),
        ["content.corridor.kissing_by_the_stairs"] = ("Kissing by the stairs", "Besándose junto a las escaleras"),
        ["content.corridor.break_it_up"] = ("Break it up", "Separaos ya"),
        ["content.corridor.detention"] = ("Detention", "Castigo"),
        ["content.corridor.dancing_in_the_doorway"] = ("Dancing in the doorway", "Bailando en la puerta"),
        ["content.corridor.move_along"] = ("Move along", "Circula"),
        ["content.corridor.call_the_parents"] = ("Call the parents", "Llamar a los padres"),
    };

    /// <summary>
    /// Writes the entries as a table file and loads it back, so the checks work on a table that
    /// went through the real reader. The file name comes from the language code, and the fault
    /// messages quote it.
    /// </summary>
    private StringTable Table(string code, Dictionary<string, string> entries)
    {
        string path = _temp.File(Language.FileNameOf(code));
        var doc = new { language = code, entries = entries.Select(e => new { key = e.Key, text = e.Value, note = "test" }).ToArray() };
        File.WriteAllText(path, JsonSerializer.Serialize(doc));
        return StringTable.Load(path, code, null);
    }

    // Each case breaks a sound list and its tables in one way.
    public static TheoryData<string, string, string> Faults => new()
    {
        { "missing", "the question has no Spanish", "level 'sum', text \"What is 2 + 2?\": key 'content.sum.question' is missing from 'strings.es.json'" },
        { "reworded", "the English table words an answer otherwise", "level 'sum', text \"Five\": key 'content.sum.answer.2' reads \"Five!\" in 'strings.en.json'; the English text must be the level list's" },
        { "alike", "two answers handed out read the same in Spanish", "level 'sum', text \"Six\": key 'content.sum.answer.3' reads \"Tres\" in 'strings.es.json', as 'content.sum.answer.0' does beside it" },
        { "shared", "two captions give the same key", "level 'hall-b', text \"Let it go!\": its key 'content.corridor.let_it_go' is also the key of \"Let it go\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultOfTheListsTextsIsOneLineNamingTheFileTheLevelAndTheKey(string fault, string what, string expected)
    {
        // Both tables are fresh copies made from Words, so a fault put in for one case cannot leak
        // into the next through the static dictionary.
        var en = Words.ToDictionary(w => w.Key, w => w.Value.En);
        var es = Words.ToDictionary(w => w.Key, w => w.Value.Es);
        string second = Corridor("hall-b", "Let it go");
        switch (fault)
        {
            case "missing": es.Remove("content.sum.question"); break;
            case "reworded": en["content.sum.answer.2"] = "Five!"; break;
            case "alike": es["content.sum.answer.3"] = "Tres"; break;
            // The exclamation mark does not reach the key, so "Let it go!" in hall-b and "Let it
            // go" in hall-a both give content.corridor.let_it_go. One table entry cannot hold two
            // wordings.
            case "shared": second = Corridor("hall-b", "Let it go!"); break;
        }
        string list = "{ \"groups\": [ { \"levels\": [ " + Question + ", " + Corridor("hall-a", "Let it go") + ", " + second + " ] } ] }";
        LevelContent content = LevelContentLoader.Parse(list, "list.json", null, null);
        // The list itself must load cleanly, so that what the check finds next comes from the
        // texts alone.
        Assert.Empty(content.Errors);

        List<string> faults = LevelTexts.Check(content.File, content.Levels, LevelKindRegistry.Shipped, [Table("en", en), Table("es", es)]);

        // One line exactly: hall-b repeats the captions of hall-a, and this repetition must not be
        // reported as well.
        string line = Assert.Single(faults);
        Assert.True(line.StartsWith("Level content 'list.json', ", StringComparison.Ordinal) && line.Contains(expected, StringComparison.Ordinal), $"{what}: {line}");
    }

    [Fact]
    public void ASoundListAndItsTablesPassAndItsKeysAreTheOnesTheTablesHold()
    {
        string list = "{ \"groups\": [ { \"levels\": [ " + Question + ", " + Corridor("hall-a", "Let it go") + " ] } ] }";
        LevelContent content = LevelContentLoader.Parse(list, "list.json", null, null);
        var en = Words.ToDictionary(w => w.Key, w => w.Value.En);
        var es = Words.ToDictionary(w => w.Key, w => w.Value.Es);

        Assert.Empty(LevelTexts.Check(content.File, content.Levels, LevelKindRegistry.Shipped, [Table("en", en), Table("es", es)]));
        // Sorting both sides leaves the order of the keys open but not their number: five for the
        // question and ten for the corridor, with the repeated "Snow spray" listed once.
        Assert.Equal(Words.Keys.Order(), LevelTexts.Keys(content.Levels, LevelKindRegistry.Shipped).Order());
    }

    [Fact]
    public void TheContentCheckOfAListWhoseTextsTheTablesLackNamesEachOneInEachLanguage()
    {
        string path = _temp.File("mine.json");
        File.WriteAllText(path, "{ \"groups\": [ { \"levels\": [ " + Question + " ] } ] }");

        // The list is passed on its own, with no tables beside it, so the keys of the level 'sum'
        // are looked up in tables that do not have them.
        ContentCheck.Result result = ContentCheck.Run(path);

        Assert.False(result.Passed);
        Assert.Equal(10, result.Problems.Count); // the question and four answers, in two languages
        Assert.Contains(result.Problems, p => p.Contains("'mine.json', level 'sum', text \"What is 2 + 2?\": key 'content.sum.question' is missing from 'strings.en.json'", StringComparison.Ordinal));
        Assert.Contains(result.Problems, p => p.Contains("key 'content.sum.answer.3' is missing from 'strings.es.json'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds a level by name and casts it to the record of its kind. Single throws when the name is
    /// absent or occurs twice, and the cast throws when the kind is another one.
    /// </summary>
    private static T Level<T>(LevelContent content, string name) where T : LevelData => (T)content.Levels.Single(l => l.name == name);

    [Fact]
    public void TheGameReadsTheShippedListInThePlayersLanguageAndAgainWhenItChanges()
    {
        using var game = new GameHarness();
        // The language has to be in the store before GameContent.Levels is first read, because the
        // list is put into the player's language at that reading.
        game.World.Store.SetString(GameText.LanguageKey, "es");

        LevelContent spanish = GameContent.Levels;

        QuestionAnswerBaselevelData q = Level<QuestionAnswerBaseRecord>(spanish, "question-1").questionAnswerBaselevelData;
        Assert.Equal("¿Cuál es la capital de Francia?", q.question);
        Assert.Equal(["Londres", "París", "Roma", "Madrid"], q.wrongAnswers);
        Assert.Equal("París", q.correctAnswer); // the right answer is still one of those handed out
        ObjectBaseStudentData student = Level<ObjectBaseRecord>(spanish, "globe-1").objectBaseStudentData[0];
        Assert.Equal(("Brazil", "Brasil"), (student.countryToShow, student.characterAnswer)); // the globe still turns by the English name
        Assert.Equal(["Haciendo señas para llamar la atención", "Déjalo pasar", "Al director", "Spray de nieve"],
            Level<CooridoorLevelRecord>(spanish, "corridor-1").studentsInstructionsString[0].stringList);
        // While the language stays the same, a second read returns the same object and does not
        // build the list again.
        Assert.Same(spanish, GameContent.Levels);

        GameText.SetLanguage(Language.English);
        LevelContent english = GameContent.Levels;

        // After the change of language, the next read gives a new list, and the texts are English
        // again instead of staying as the Spanish pass left them.
        Assert.NotSame(spanish, english);
        Assert.Equal("What is the capital of France?", Level<QuestionAnswerBaseRecord>(english, "question-1").questionAnswerBaselevelData.question);
        // A text missing from a table would be logged, so a log without warnings also shows that
        // the shipped list is covered in both languages.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= Engine.LogLevel.Warning);
    }

    [Fact]
    public void ALevelTextTheTableLacksShowsInEnglishAndOneLineSaysHowMany()
    {
        string folder = TestContent.Folder(_temp, levels: "{ \"groups\": [ { \"levels\": [ " + Question + " ] } ] }");
        string es = Path.Combine(folder, Language.Spanish.FileName);
        // Renames one key in the copied Spanish table so that the question of 'sum' finds an
        // entry, while its four answers find none. The text under that key is about France, so
        // seeing it in place of the sum proves that it came from the table.
        File.WriteAllText(es, File.ReadAllText(es).Replace("\"content.question-1.question\"", "\"content.sum.question\"", StringComparison.Ordinal));
        using var game = new GameHarness(settings: GameHarness.Settings(contentFolder: folder));
        game.World.Store.SetString(GameText.LanguageKey, "es");

        QuestionAnswerBaselevelData q = Level<QuestionAnswerBaseRecord>(GameContent.Levels, "sum").questionAnswerBaselevelData;

        Assert.Equal("¿Cuál es la capital de Francia?", q.question); // the key it was given in the test's table
        Assert.Equal(["Three", "Four", "Five", "Six"], q.wrongAnswers);
        // The right answer falls back to English together with the answers handed out; if one were
        // translated without the other, no choice would match it.
        Assert.Equal("Four", q.correctAnswer);
        // Of the five texts one is found and four are missing, and they are reported in a single
        // line with the count and the first key, not in a line each.
        Assert.Single(game.Log.Entries, e => e.Message == "4 text(s) of the level list are missing from 'strings.es.json' (the first is 'content.sum.answer.0'); they show in English");
    }
}
