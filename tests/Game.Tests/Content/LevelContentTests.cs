/*
 * Checks how the level list in JSON becomes playable levels: entries that break a rule are dropped
 * one by one, while a damaged file yields no levels at all. Small helpers compose the JSON text,
 * which goes to LevelContentLoader.Parse; the tests of real files go through Load. A problem is
 * expected twice, as an entry in content.Errors and as a line in the log, and the tests compare
 * the two. The order of play is covered separately, through LevelArrangementSetter. The registry
 * passed in decides which level kinds are accepted, so the same file can pass under one registry
 * and lose levels under another.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Content;

public class LevelContentTests
{
    private static readonly string ShippedFile = Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName);

    /// <summary>
    /// Builds one level entry. The fields argument is raw JSON, put after a comma only when it is
    /// not empty: Level("first", "PenBase", "") gives { "name": "first", "levelType": "PenBase" }.
    /// With the $$ prefix, single braces are literal and doubled ones hold values.
    /// </summary>
    private static string Level(string name, string type, string fields) =>
        $$"""{ "name": "{{name}}", "levelType": "{{type}}"{{(fields.Length > 0 ? ", " + fields : "")}} }""";

    /// <summary>
    /// Within this class the name File means this method, which is why the tests that write to disk
    /// spell out System.IO.File.
    /// </summary>
    private static string File(params string[] groups) => $$"""{ "groups": [ {{string.Join(", ", groups)}} ] }""";

    private static string Group(params string[] levels) => $$"""{ "levels": [ {{string.Join(", ", levels)}} ] }""";

    /// <summary>
    /// The smallest entry the PictureBase kind accepts. Its picture, paper_a, is also the one name
    /// that the picture check of the bad-entry test lets through.
    /// </summary>
    private const string GoodPicture = "\"pictureBaseStudentsData\": [ { \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\", \"paper\": \"paper_a\" } ]";

    [Fact]
    public void ShippedLevelListPassesEveryKindsCheckAndCoversEveryKind()
    {
        var log = new Log { WriteToConsole = false };
        LevelContent content = LevelContentLoader.Load(ShippedFile, LevelPictures.Exists, log, EveryKindReader.Registry);

        Assert.Empty(content.Errors);
        Assert.Equal(LevelType.PictureBase, content.Levels[0].levelType);
        var kinds = new HashSet<LevelType>();
        // The set drops repeats, so a count equal to the number of LevelType values means that
        // each kind has at least one level in the list.
        foreach (LevelData l in content.Levels) kinds.Add(l.levelType);
        Assert.Equal(Enum.GetValues<LevelType>().Length, kinds.Count);
        // A TickOrCross entry has to come out as its own data class; a plain LevelData would lose
        // the fields of its kind.
        Assert.IsType<TickCrossLevelQuestionDataSO>(content.Levels[1]);
    }

    [Fact]
    public void InTheShippedBuildOnlyLevelsOfKindsWithoutASceneAreRefused()
    {
        var log = new Log { WriteToConsole = false };
        // No registry is passed here, unlike in the test above; the levels that come through are
        // held against LevelKindRegistry.Shipped.
        LevelContent content = LevelContentLoader.Load(ShippedFile, LevelPictures.Exists, log);

        Assert.NotEmpty(content.Levels);
        Assert.All(content.Levels, l => Assert.True(LevelKindRegistry.Shipped.IsRegistered(l.levelType), l.name));
        // Assert.All passes on an empty list, so this also holds when no level is refused. Any
        // refusal must be for the missing scene and not for a bad field.
        Assert.All(content.Errors, e =>
        {
            Assert.Equal("levelType", e.Field);
            Assert.Contains("has no scene in this build", e.Problem);
        });
        Assert.Equal(content.Errors.Count, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ALevelOfAKindWithoutASceneIsRefusedByNameAndTheNextOnePlays()
    {
        var log = new Log { WriteToConsole = false };
        var onlyPictures = new LevelKindRegistry(LevelKindRegistry.Shipped.Find(LevelType.PictureBase)!);
        // The question entry is complete in its own fields, so the missing kind is the one reason
        // left to refuse it.
        string json = File(Group(Level("question-1", "QuestionAnswerBase", "\"questionAnswerBaselevelData\": { \"question\": \"2+2?\", \"correctAnswer\": \"4\", \"wrongAnswers\": [\"5\"] }"), Level("next", "PictureBase", GoodPicture)));

        LevelContent content = LevelContentLoader.Parse(json, "levels.json", null, log, onlyPictures);

        Assert.Equal("next", Assert.Single(content.Levels).name);
        Assert.Equal("Level content 'levels.json', level 'question-1', field 'levelType': the level kind QuestionAnswerBase has no scene in this build; the level is skipped",
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void GroupsAreInterleavedOnePerPassAndARemovedGroupsSuccessorWaits()
    {
        // A has 1 level, B 2, C 2. Pass 1: A1 (A empties and is removed; C slides into its place
        // while the index moves on), so the pass continues with C1. Pass 2: B1, C2. Pass 3: B2.
        var groups = new List<List<string>> { new() { "A1" }, new() { "B1", "B2" }, new() { "C1", "C2" } };
        Assert.Equal(new[] { "A1", "C1", "B1", "C2", "B2" }, LevelArrangementSetter.Interleave(groups));

        // Here the removal does no harm. Pass 1 gives A1, B1. Pass 2 gives A2, which empties A; B
        // slides to index 0 while the index moves to 1, so the pass ends. Pass 3 gives B2.
        var even = new List<List<string>> { new() { "A1", "A2" }, new() { "B1", "B2" } };
        Assert.Equal(new[] { "A1", "B1", "A2", "B2" }, LevelArrangementSetter.Interleave(even));
    }

    [Fact]
    public void ArrangementToolFillsTheControllerAndSkipsEmptyGroups()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("T", _ => { })).Start("T");
        GameObject go = host.World.CreateObject("tool");
        var gm = go.AddComponent<GameManager>();
        var tool = go.AddComponent<LevelArrangementSetter>();
        tool.gameManager = gm;
        // With the empty group skipped, the first pass takes a and c and the second takes b, hence
        // the order a, c, b. The warning counts groups from 0, so group 1 is the empty one in the
        // middle.
        LevelData a = new() { name = "a" }, b = new() { name = "b" }, c = new() { name = "c" };
        tool.levelGroups.Add(new levelGroup { levels = { a, b } });
        tool.levelGroups.Add(new levelGroup());
        tool.levelGroups.Add(new levelGroup { levels = { c } });

        tool.Set();

        Assert.Equal(new[] { a, c, b }, gm.allLevelData);
        Assert.True(host.Log.Contains("3"));
        Assert.True(host.Log.Contains("Level group 1 has no levels", LogLevel.Warning));
    }

    /// <summary>
    /// Each row holds a faulty entry, the path of the field to be blamed and a part of the expected
    /// problem text. Paths count from 0 and run down to the innermost value: 'blue' is the second
    /// book of the first shelf, so booksInOneShelf[0].books[1]. The 'pictureBase' row shows that
    /// kind names are matched with their case.
    /// </summary>
    public static TheoryData<string, string, string> BadEntries() => new()
    {
        { Level("bad", "Spelling", ""), "levelType", "'Spelling' is not a LevelType" },
        { Level("bad", "pictureBase", GoodPicture), "levelType", "is not a LevelType" },
        { Level("bad", "PictureBase", ""), "pictureBaseStudentsData", "missing" },
        { Level("bad", "PictureBase", "\"pictureBaseStudentsData\": []"), "pictureBaseStudentsData", "the list is empty" },
        { Level("bad", "PictureBase", "\"pictureBaseStudentsData\": [ { \"studentNumber\": \"student11\", \"correctAnswer\": \"Pass\", \"paper\": \"paper_a\" } ]"), "pictureBaseStudentsData[0].studentNumber", "not a StudentNumber" },
        { Level("bad", "PictureBase", "\"pictureBaseStudentsData\": [ { \"studentNumber\": \"student1\", \"correctAnswer\": 0, \"paper\": \"paper_a\" } ]"), "pictureBaseStudentsData[0].correctAnswer", "expected a string, found the number 0" },
        { Level("bad", "PictureBase", "\"pictureBaseStudentsData\": [ { \"studentNumber\": \"student1\", \"correctAnswer\": \"Pass\", \"paper\": \"paper_unknown\" } ]"), "pictureBaseStudentsData[0].paper", "the art kit makes no picture 'paper_unknown'" },
        { Level("bad", "DanceBase", "\"danceLevelData\": { \"totalTime\": 2.5, \"target\": 3 }"), "danceLevelData.totalTime", "expected a whole number" },
        { Level("bad", "DanceBase", "\"danceLevelData\": { \"totalTime\": 30 }"), "danceLevelData.target", "missing" },
        { Level("bad", "CheatingBase", "\"showClouds\": \"yes\""), "showClouds", "expected true or false" },
        { Level("bad", "LibraryBookSortBase", "\"booksInOneShelf\": [ { \"books\": [ \"red\", \"blue\" ] } ]"), "booksInOneShelf[0].books[1]", "'blue' is not a BooksColor" },
        { Level("bad", "BoardCleaningBase", "\"cleaningBoardData\": { \"boardDust\": \"paper_a\", \"percentageToClean\": 140 }"), "cleaningBoardData.percentageToClean", "outside" },
        { Level("bad", "TickOrCross", "\"tickCrossLevelStudentData\": [ { \"tickCrossLevelQuestionDataList\": [ { \"questionSprite\": \"paper_a\" } ] } ]"), "tickCrossLevelStudentData[0].tickCrossLevelQuestionDataList[0].isCorrect", "missing" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void BadEntryIsRefusedWithOneLineNamingFileLevelAndFieldAndTheNextOnePlays(string bad, string field, string problem)
    {
        var log = new Log { WriteToConsole = false };
        // The faulty entry stands between two sound ones, so the test sees that neither the level
        // before it nor the one after it is lost.
        string json = File(Group(Level("first", "PenBase", ""), bad, Level("next", "PictureBase", GoodPicture)));

        // This picture check knows paper_a and nothing else, which is what makes paper_unknown a
        // fault without needing the real art.
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", (_, name) => name == "paper_a", log, EveryKindReader.Registry);

        Assert.Equal(new[] { "first", "next" }, content.Levels.Select(l => l.name));
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Equal(("levels.json", "bad", field), (error.File, error.Level, error.Field));
        Assert.Contains(problem, error.Problem);
        LogEntry line = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal($"Level content 'levels.json', level 'bad', field '{field}': {error.Problem}", line.Message);
    }

    [Theory]
    [InlineData("{ \"groups\": [ { \"levels\": [ { \"levelType\": \"PenBase\" } ", "is not valid JSON at line 1")]
    [InlineData("{ \"levels\": [] }", "missing, or not a list of level groups")]
    [InlineData("[1, 2]", "missing, or not a list of level groups")]
    public void DamagedFileGivesNoLevelsAndOneLine(string json, string problem)
    {
        var log = new Log { WriteToConsole = false };
        // The three inputs are a text cut off in the middle, an object without "groups" and a list
        // at the root. The last two are valid JSON of the wrong shape, so they get another message
        // than the first.
        LevelContent content = LevelContentLoader.Parse(json, "levels.json", null, log);
        Assert.Empty(content.Levels);
        Assert.Contains(problem, Assert.Single(content.Errors).ToString());
        Assert.Single(log.Entries);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("directory", "cannot be read (")]
    [InlineData("not-utf8", "is not valid UTF-8 text")]
    [InlineData("repeated", "is not valid JSON")]
    [InlineData("too-big", "cannot be read (")]
    public void WhateverStandsInPlaceOfTheFileGivesNoLevelsAndOneLineNamingIt(string kind, string problem)
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, LevelContentLoader.FileName);
        // "missing" has no case of its own: nothing is written, so the path leads nowhere.
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(path); break;
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so decoding
            // fails before the JSON is looked at.
            case "not-utf8": System.IO.File.WriteAllBytes(path, new byte[] { (byte)'{', 0xC3, 0x28, (byte)'}' }); break;
            // A name given twice is refused, where a lenient reader would quietly keep one of the
            // two lists.
            case "repeated": System.IO.File.WriteAllText(path, "{ \"groups\": [], \"groups\": [] }"); break;
            // The text is valid JSON with 2,097,152 spaces behind it, so its size is the one thing
            // that can get it refused.
            case "too-big": System.IO.File.WriteAllText(path, "{ \"groups\": [] }" + new string(' ', 2 * 1024 * 1024)); break;
        }
        var log = new Log { WriteToConsole = false };
        LevelContent content = LevelContentLoader.Load(path, null, log);
        Assert.Empty(content.Levels);
        LevelContentError error = Assert.Single(content.Errors);
        // The problem follows the file name directly, with no level or field between them, because
        // the fault belongs to the file as a whole.
        Assert.StartsWith("Level content 'levels.json': " + problem, error.ToString());
        Assert.Equal(error.ToString(), Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void BrokenJsonNamesLineAndPosition()
    {
        var log = new Log { WriteToConsole = false };
        // Both numbers count from 1. The third line is four spaces, then { "levels": [ and a
        // space, which fill 18 columns, so the stray x stands at position 19.
        LevelContent content = LevelContentLoader.Parse("{\n  \"groups\": [\n    { \"levels\": [ x ] }\n  ]\n}", "levels.json", null, log);
        Assert.Equal("Level content 'levels.json': is not valid JSON at line 3, position 19", content.Errors[0].ToString());
    }
}
