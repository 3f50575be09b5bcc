/*
 * Holds the shipped level list to its rules, then pins those rules down with small lists written
 * as JSON. The shipped list goes through ContentCheck and then the loader, since counting by kind
 * needs the loaded levels themselves. The near-copy cases skip both and hand parsed JSON straight
 * to LevelSimilarity, so fields the loader might refuse do not matter there. The broken list goes
 * through ContentCheck from a temporary file. The tests share a fixed path and a JSON wrapper,
 * nothing that changes, so they can run in any order.
 */
using System.Text.Json;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>The shipped level list as a whole: enough levels, none of a kind alike, every one valid and winnable; and the check that says so.</summary>
public class LevelVarietyTests
{
    /// <summary>
    /// Resolved against the folder the tests run from, so the level list must be present in a
    /// Content folder there.
    /// </summary>
    private static readonly string ShippedFile = Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName);

    [Fact]
    public void The_shipped_list_holds_at_least_120_levels_six_of_every_kind_each_valid_winnable_and_unlike_every_other_of_its_kind()
    {
        // Runs first so that a bad list fails with its problems, one to a line, before the plainer
        // counts below can fail for the same cause.
        ContentCheck.Result result = ContentCheck.Run(ShippedFile, EveryKindReader.Registry);
        Assert.True(result.Passed, string.Join("\n", result.Problems));
        LevelContent content = LevelContentLoader.Load(ShippedFile, LevelPictures.Exists, null, EveryKindReader.Registry);
        Assert.True(content.Levels.Count >= 120, $"{content.Levels.Count} levels");
        // Walks the enum rather than the list, so a LevelType with no shipped level at all is
        // counted as 0 and fails. A new enum member therefore needs six levels of its own.
        foreach (LevelType kind in Enum.GetValues<LevelType>())
        {
            int count = content.Levels.Count(l => l.levelType == kind);
            Assert.True(count >= 6, $"{kind}: {count} levels");
        }
        // Compares the number of levels with the number of distinct names: a single repeated name
        // makes the second count one lower.
        Assert.Equal(content.Levels.Count, content.Levels.Select(l => l.name).Distinct().Count());
    }

    /// <summary>
    /// Puts the entries, each a complete JSON object, into the single group of a minimal level
    /// file. Entries are joined as text, so malformed JSON surfaces only when the result is parsed.
    /// </summary>
    private static string Levels(params string[] entries) => "{ \"groups\": [ { \"levels\": [ " + string.Join(", ", entries) + " ] } ] }";

    /// <summary>
    /// The cases fix how differences are counted. A field present on one side only counts as one:
    /// adding absent to an equal classSize stays alike, while adding it and moving classSize from 5
    /// to 4 makes two. Reworded captions count as one difference together, so four new strings are
    /// still alike, but new strings plus a side field reach two.
    /// </summary>
    [Theory]
    // Same but for the name: alike.
    [InlineData("{\"levelType\":\"PenBase\",\"penCount\":3}", "{\"levelType\":\"PenBase\",\"penCount\":3}", true)]
    // One number apart: alike.
    [InlineData("{\"levelType\":\"AttendenceBase\",\"classSize\":5}", "{\"levelType\":\"AttendenceBase\",\"classSize\":6}", true)]
    [InlineData("{\"levelType\":\"DanceBase\",\"danceLevelData\":{\"totalTime\":30,\"target\":2}}", "{\"levelType\":\"DanceBase\",\"danceLevelData\":{\"totalTime\":30,\"target\":3}}", true)]
    // Only reworded captions: alike, however many of them change.
    [InlineData("{\"levelType\":\"CooridoorLevel\",\"s\":[{\"stringList\":[\"Kissing by the door\",\"Let them go\"]},{\"stringList\":[\"Dancing in the hall\",\"Off you go\"]}]}",
                "{\"levelType\":\"CooridoorLevel\",\"s\":[{\"stringList\":[\"Kissing at the lockers\",\"Go on then\"]},{\"stringList\":[\"Dancing by the stairs\",\"Move along\"]}]}", true)]
    // Two things apart: unlike.
    [InlineData("{\"levelType\":\"DanceBase\",\"danceLevelData\":{\"totalTime\":30,\"target\":2}}", "{\"levelType\":\"DanceBase\",\"danceLevelData\":{\"totalTime\":35,\"target\":3}}", false)]
    [InlineData("{\"levelType\":\"AttendenceBase\",\"classSize\":5}", "{\"levelType\":\"AttendenceBase\",\"classSize\":5,\"attendanceLevelData\":{\"absent\":1}}", true)]
    [InlineData("{\"levelType\":\"AttendenceBase\",\"classSize\":5}", "{\"levelType\":\"AttendenceBase\",\"classSize\":4,\"attendanceLevelData\":{\"absent\":1}}", false)]
    // Reworded captions and a stop of its own: unlike.
    [InlineData("{\"levelType\":\"CooridoorLevel\",\"s\":[{\"stringList\":[\"Kissing by the door\"]}]}",
                "{\"levelType\":\"CooridoorLevel\",\"s\":[{\"stringList\":[\"Kissing at the lockers\"],\"side\":\"left\"}]}", false)]
    // Another kind is never compared.
    [InlineData("{\"levelType\":\"PenBase\",\"penCount\":3}", "{\"levelType\":\"PencilBase\",\"penCount\":3}", false)]
    public void Two_levels_of_a_kind_that_differ_in_fewer_than_two_fields_are_near_copies(string a, string b, bool alike)
    {
        // Position 1 is just after the opening brace, so the name becomes the first field. The
        // names always differ; if they counted, the pairs one number apart would reach two
        // differences and stop being alike.
        string first = a.Insert(1, "\"name\":\"first\","), second = b.Insert(1, "\"name\":\"second\",");
        using JsonDocument doc = JsonDocument.Parse(Levels(first, second));
        // Two levels form one pair, so an alike pair yields one entry, with the earlier level in
        // the list as First.
        List<LevelSimilarity.NearCopy> copies = LevelSimilarity.Find(doc.RootElement);
        Assert.Equal(alike, copies.Count == 1);
        if (alike) Assert.Equal(("first", "second"), (copies[0].First, copies[0].Second));
    }

    [Fact]
    public void The_check_of_a_broken_list_names_every_problem_at_once_by_file_level_and_field()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "broken.json");
        // Four entries each carry one bad field, and the two pen levels are valid but differ only
        // in penCount, 3 against 4. The dance levels differ in time, target and couples, so they
        // add no near-copy line of their own.
        File.WriteAllText(path, Levels(
            "{ \"name\": \"dance-a\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 20, \"target\": 9 } }",
            "{ \"name\": \"dance-b\", \"levelType\": \"DanceBase\", \"danceLevelData\": { \"totalTime\": 30, \"target\": 2, \"couples\": 9 } }",
            "{ \"name\": \"board-a\", \"levelType\": \"BoardCleaningBase\", \"cleaningBoardData\": { \"boardDust\": \"board_dust_chalk\", \"percentageToClean\": 60, \"passes\": 7 } }",
            "{ \"name\": \"pens-a\", \"levelType\": \"PenBase\", \"penCount\": 3 }",
            "{ \"name\": \"pens-b\", \"levelType\": \"PenBase\", \"penCount\": 4 }",
            "{ \"name\": \"hit-a\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_nothing\" }"));
        ContentCheck.Result result = ContentCheck.Run(path, EveryKindReader.Registry);
        Assert.False(result.Passed);
        string[] expected =
        {
            "'broken.json', level 'dance-a', field 'danceLevelData.target'",
            "'broken.json', level 'dance-b', field 'danceLevelData.couples'",
            "'broken.json', level 'board-a', field 'cleaningBoardData.passes'",
            "'broken.json', level 'hit-a', field 'tapTopHitLevelBase'",
            "level 'pens-b': too like an earlier level",
        };
        // The count is checked as well as the texts, so an extra problem fails the test even when
        // the five expected ones are found.
        Assert.Equal(expected.Length, result.Problems.Count);
        foreach (string e in expected) Assert.Contains(result.Problems, p => p.Contains(e, StringComparison.Ordinal));
        // Six entries less the four with a bad field leaves the two pen levels: being a near copy
        // is a problem but does not remove a level from the count.
        Assert.Equal(2, result.Levels);
        Assert.Contains("5 problem(s)", ContentCheck.Report(result).Last());
    }
}
