/*
 * Checks the shipped string tables against the keys used by the code and the level list, and
 * checks the table loader and StringTableCheck against small tables with one fault each. Small
 * tables are written to a temporary folder under their real file names, because the reported
 * problems quote those names. One test reads the game's source text instead, to keep keys out of
 * bare strings. The last two cover picking a language from a system setting and writing counts in
 * each language.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>
/// The string tables: the shipped ones agree with the code, with each other and with the font;
/// and the check catches each kind of fault in a small pair of tables, naming file and key.
/// </summary>
public class StringTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and Dispose removes it afterwards. Tables of one case cannot be seen by another.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string Shipped => Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void TheShippedTablesHoldEveryKeyTheCodeAndTheLevelListAskForInEveryLanguageAndNothingElse()
    {
        var tables = Language.Shipped.Select(l => StringTable.Load(Path.Combine(Shipped, l.FileName), l.Code, null)).ToList();
        LevelContent levels = LevelContentLoader.Load(Path.Combine(Shipped, LevelContentLoader.FileName), null, null);
        // Starts with the keys the levels ask for; the keys named in code are added below. The
        // check uses the set both ways: a key in it but not in a table is missing, and a key in a
        // table but not in it is stray.
        HashSet<string> used = LevelTexts.Keys(levels.Levels, LevelKindRegistry.Shipped);
        // Must come before the union: afterwards the keys from TextKeys would fill the set and
        // hide a level list that yielded none.
        Assert.NotEmpty(used);
        used.UnionWith(TextKeys.All);

        List<string> faults = StringTableCheck.Run(tables, used, FontGlyphs.Contains);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.All(tables, t => Assert.NotEmpty(t.Entries));
    }

    /// <summary>
    /// Writes a table and loads it back through the real loader. The names of the anonymous type's
    /// members become the JSON field names, so renaming one changes the file format. The file name
    /// follows from the language code, so a second call with the same code in one test overwrites
    /// the first file.
    /// </summary>
    private StringTable Table(string code, params (string Key, string Text)[] entries)
    {
        string path = _temp.File(Language.FileNameOf(code));
        var doc = new { language = code, entries = entries.Select(e => new { key = e.Key, text = e.Text, note = "test" }).ToArray() };
        File.WriteAllText(path, JsonSerializer.Serialize(doc));
        return StringTable.Load(path, code, null);
    }

    // Each case breaks the Spanish table of a sound pair in one way.
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "a missing key", "b.count", "", "'strings.es.json', key 'b.count': missing" },
        { "a stray key", "c.stray", "Sobra", "'strings.es.json', key 'c.stray': no code asks for it" },
        { "a placeholder dropped", "b.count", "Monedas", "'strings.es.json', key 'b.count': placeholders (none) do not match English {0}" },
        { "a placeholder renumbered", "b.count", "{1} monedas", "'strings.es.json', key 'b.count': placeholders {1} do not match English {0}" },
        { "a glyph the font lacks", "a.title", "Escuela ✿", "'strings.es.json', key 'a.title': the font has no glyph for U+273F" },
    };

    /// <summary>
    /// The fault text serves only to label a failure. An empty text means that the key is left out,
    /// not that it is written empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsOneLineNamingTheFileAndTheKey(string fault, string key, string text, string expected)
    {
        StringTable english = Table("en", ("a.title", "School"), ("b.count", "{0} coins"));
        var spanish = new List<(string, string)> { ("a.title", "Escuela ¡ñ¿"), ("b.count", "{0} monedas") };
        // Removing and then adding covers every case. For b.count with no text the entry just
        // goes; for b.count with "Monedas" it is replaced; for c.stray nothing is removed and a
        // third entry appears.
        spanish.RemoveAll(e => e.Item1 == key);
        if (text.Length > 0) spanish.Add((key, text));

        List<string> faults = StringTableCheck.Run([english, Table("es", spanish.ToArray())], ["a.title", "b.count"], FontGlyphs.Contains);

        // Exactly one line may come back, so the untouched entries must be faultless too. That
        // includes the ¡, ñ and ¿ in the Spanish title, which the font therefore has to hold.
        string line = Assert.Single(faults);
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{fault}: {line}");
    }

    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("[]", "the file is not an object")]
    [InlineData("{ \"language\": \"es\", \"entries\": [ { \"key\": \"a\", \"text\": \"x\" }, { \"key\": \"a\", \"text\": \"y\" } ] }", "key 'a': listed twice")]
    [InlineData("{ \"language\": \"es\", \"entries\": [ { \"key\": \"a\" } ] }", "key 'a', field 'text': missing")]
    [InlineData("{ \"language\": \"es\", \"entries\": [ { \"text\": \"x\" } ] }", "entries[0], field 'key': missing")]
    [InlineData("{ \"language\": \"en\", \"entries\": [] }", "field 'language': should be \"es\"")]
    public void ADamagedTableIsReportedWithItsFileAndKeyAndTheRestIsKept(string json, string expected)
    {
        string path = _temp.File("strings.es.json");
        File.WriteAllText(path, json);

        // Loading a damaged table returns a table with its Problems filled in instead of throwing,
        // even when the text is not JSON. The code passed in decides which language is expected,
        // so a file that says "en" is a fault here.
        StringTable table = StringTable.Load(path, "es", null);

        Assert.Contains(table.Problems, p => p.Contains("'strings.es.json'", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheCodeAsksForTextsOnlyByTheirNamedKeys()
    {
        // Climbs five folders from the test output, past the framework, configuration, bin and
        // project folders and tests, to reach the root that holds src. The depth depends on the
        // build's output layout; the assertion below shows the path tried if it changes.
        string src = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game"));
        Assert.True(Directory.Exists(src), src);
        // Matches a quote right where the key argument starts. Each file is searched as one string
        // and \s* also spans line breaks, so a key written on the line after the opening bracket
        // is found too.
        var literal = new Regex(@"GameText\.(Get|Format)\(\s*""|KeyedText\.Bind\([^,]+,\s*""|OpenPause\(\s*""");
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => literal.IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(src, f))
            .ToList();
        Assert.True(offenders.Count == 0, "a text key written as a bare string in: " + string.Join(", ", offenders));
    }

    /// <summary>
    /// A setting may list several languages separated by colons, and the test passes on just the
    /// first: "en_GB:es" is looked up as "en_GB" and gives "en". Region, encoding and letter case
    /// do not affect the match, and an unknown language gives null rather than a default.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "es")]
    [InlineData("es-MX", "es")]
    [InlineData("EN", "en")]
    [InlineData("en_GB:es", "en")]
    [InlineData("fr_FR.UTF-8", null)]
    [InlineData("", null)]
    public void ASystemLanguageIsOneShippedOrNone(string system, string? expected) =>
        Assert.Equal(expected, Language.Find(system.Split(':')[0])?.Code);

    /// <summary>
    /// The digits argument is a minimum width, so 7 with 2 digits reads "07". Spanish groups with
    /// dots from five digits on, leaving 1234 alone, and English does not group. From a million up
    /// both shorten to one decimal: 2147483647 becomes "2.1B" or "2,1MM". The value 999999 pins the
    /// last number written in full.
    /// </summary>
    [Theory]
    [InlineData(7, 2, "07", "07")]
    [InlineData(1234, 1, "1234", "1234")]
    [InlineData(12345, 1, "12345", "12.345")]
    [InlineData(-250000, 1, "-250000", "-250.000")]
    [InlineData(999999, 1, "999999", "999.999")]
    [InlineData(1_500_000, 1, "1.5M", "1,5M")]
    [InlineData(int.MaxValue, 1, "2.1B", "2,1MM")]
    public void CountsReadTheWayEachLanguageWritesNumbers(int value, int digits, string english, string spanish)
    {
        Assert.Equal(english, CountText.Format(value, digits, Language.English));
        Assert.Equal(spanish, CountText.Format(value, digits, Language.Spanish));
    }
}
