/*
 * Covers the content rules of the board, pencil, pen and book-sorting levels. The first test
 * builds a file with one faulty level and expects the loader to drop that level and report a
 * single error placed at the exact field. The second takes the shipped levels of each kind in file
 * order, turns each into one difficulty number and requires the numbers to rise. Small builders
 * supply the JSON for the first test, while typed accessors read the loaded records for the
 * second.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Content;

/// <summary>The tool levels' own content checks: a level that cannot be played is refused by file, level and field.</summary>
public class ToolLevelContentTests
{
    /// <summary>
    /// Wraps the given fields in a file with one level named "bad", the name the errors must quote.
    /// With two dollar signs only doubled braces are filled in, so single ones stay JSON. Within
    /// this class the plain name File means this method, not the System.IO type.
    /// </summary>
    private static string File(string type, string fields) =>
        $$"""{ "groups": [ { "levels": [ { "name": "bad", "levelType": "{{type}}", {{fields}} } ] } ] }""";

    /// <summary>
    /// The share goes in without quotes, so it is read as a JSON number and the case tests its
    /// range rather than its type.
    /// </summary>
    private static string Board(string dust, string share) => $$"""
        "cleaningBoardData": { "boardDust": "{{dust}}", "percentageToClean": {{share}} }
        """;

    /// <summary>
    /// Each argument is the JSON array of one box's books, from which the method makes one box
    /// object. An overload further down takes a loaded level instead; the argument type picks
    /// between them.
    /// </summary>
    private static string Shelf(params string[] boxes) =>
        "\"booksInOneShelf\": [ " + string.Join(", ", boxes.Select(b => $"{{ \"books\": {b} }}")) + " ]";

    private static string Pencils(string one, string two, string three) =>
        $"\"pencilSizeData\": {{ \"pencilOneSize\": {one}, \"pencilTwoSize\": {two}, \"pencilThreeSize\": {three} }}";

    /// <summary>
    /// Each row gives the kind, its fields, the field the error must name and part of its message.
    /// Some shelves break several rules, yet one error is expected: six reds in one box are no
    /// multiple of 4, but only the limit of 5 is reported. The shelf with no sequence of moves has
    /// four books of each colour, so it passes the count and is refused only by the search for
    /// moves.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "PencilBase", Pencils("0.95", "0.5", "0.5"), "pencilSizeData.pencilOneSize", "0.95 is outside 0.2 to 0.9" },
        { "PencilBase", Pencils("0.5", "0.1", "0.5"), "pencilSizeData.pencilTwoSize", "0.1 is outside 0.2 to 0.9" },
        { "PencilBase", Pencils("0.5", "0.5", "-1"), "pencilSizeData.pencilThreeSize", "-1 is outside" },
        { "PencilBase", "\"pencilSizeData\": { \"pencilOneSize\": 0.5, \"pencilTwoSize\": 0.5 }", "pencilSizeData.pencilThreeSize", "missing" },
        { "PenBase", "\"penCount\": 0", "penCount", "0 pens, but the desk holds 1 to 5" },
        { "PenBase", "\"penCount\": 6", "penCount", "6 pens" },
        { "PenBase", "\"penCount\": \"three\"", "penCount", "expected a whole number" },
        { "LibraryBookSortBase", Shelf("[\"red\",\"red\",\"red\"]", "[\"green\"]"), "booksInOneShelf", "3 red books cannot fill boxes of 4" },
        { "LibraryBookSortBase", Shelf("[\"green\",\"red\",\"red\",\"red\",\"red\"]", "[\"green\",\"green\",\"green\"]"), "booksInOneShelf", "no sequence of moves sorts these books" },
        { "LibraryBookSortBase", Shelf("[\"red\",\"red\",\"red\",\"red\",\"red\",\"red\"]", "[]"), "booksInOneShelf[0].books", "6 books, but the level holds at most 5" },
        { "LibraryBookSortBase", Shelf("[]", "[]", "[]", "[]", "[]", "[]", "[]", "[]", "[]"), "booksInOneShelf", "9 boxes, but the level holds at most 8" },
        { "LibraryBookSortBase", Shelf("[\"red\",\"blue\"]"), "booksInOneShelf[0].books[1]", "'blue' is not a BooksColor" },
        { "LibraryBookSortBase", "\"booksInOneShelf\": [ { } ]", "booksInOneShelf[0].books", "missing" },
        { "BoardCleaningBase", Board("board_dust_glitter", "60"), "cleaningBoardData.boardDust", "the art kit makes no picture 'board_dust_glitter'" },
        { "BoardCleaningBase", Board("board_dust_chalk", "0"), "cleaningBoardData.percentageToClean", "0 is outside 0 (excluded) to 100" },
        { "BoardCleaningBase", Board("board_dust_chalk", "100.5"), "cleaningBoardData.percentageToClean", "100.5 is outside" },
        { "BoardCleaningBase", "\"cleaningBoardData\": { \"boardDust\": \"board_dust_chalk\" }", "cleaningBoardData.percentageToClean", "missing" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_tool_level_that_cannot_be_played_is_refused_naming_file_level_and_field(string type, string fields, string field, string problem)
    {
        var log = new Log { WriteToConsole = false };
        // Passing LevelPictures.Exists lets the loader look up picture names, which the case with
        // an unknown board dust depends on.
        LevelContent content = LevelContentLoader.Parse(File(type, fields), "levels.json", LevelPictures.Exists, log, EveryKindReader.Registry);

        Assert.Empty(content.Levels);
        // One fault must give one error: a second message about the same level would fail here
        // even if the first were right.
        LevelContentError error = Assert.Single(content.Errors);
        Assert.Equal(("levels.json", "bad", field), (error.File, error.Level, error.Field));
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// A kind added here also needs its own arm in the switch below, which otherwise throws.
    /// </summary>
    [Theory]
    [InlineData(LevelType.BoardCleaningBase)]
    [InlineData(LevelType.PencilBase)]
    [InlineData(LevelType.PenBase)]
    [InlineData(LevelType.LibraryBookSortBase)]
    public void The_shipped_tool_levels_rise_in_difficulty_and_the_first_is_the_easiest(LevelType kind)
    {
        LevelContent content = LevelContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName), LevelPictures.Exists, null);
        List<LevelData> levels = content.Levels.Where(l => l.levelType == kind).ToList();
        Assert.True(levels.Count >= 4, $"{kind} ships {levels.Count} levels");
        // Worked examples: 3 pens at pace 0.5 score 6, and a pace of 0 or less counts as 1, so the
        // same pens score 3. A shelf of 4 boxes and 12 moves scores 412 and one of 5 boxes and 6
        // moves 506, so box count decides while moves stay under 100. Three pencils of 0.5 score
        // 1.5, three of 0.9 about 0.3. ConvertAll keeps the order, so each score shares its
        // level's index.
        List<float> difficulty = levels.ConvertAll(l => kind switch
        {
            LevelType.BoardCleaningBase => ((BoardCleaningBaseRecord)l).cleaningBoardData.percentageToClean,
            // Ink to wait for in all: more pens, slower ink.
            LevelType.PenBase => ((PenBaseRecord)l).penCount / (((PenBaseRecord)l).inkPace > 0f ? ((PenBaseRecord)l).inkPace : 1f),
            // More boxes to keep in mind, then the fewest moves that sort the shelf.
            LevelType.LibraryBookSortBase => Shelf(l).Count * 100 + ShelfSolver.Solve(Shelf(l).ConvertAll(b => (IReadOnlyList<BooksColor>)b.books)).Moves!.Count,
            // How much must be cut away in all: the further from a new pencil, the longer each hold to judge.
            LevelType.PencilBase => 3f - Sizes(l).pencilOneSize - Sizes(l).pencilTwoSize - Sizes(l).pencilThreeSize,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        });
        // Each level is compared with the one before it, and equal scores fail too. A strict rise
        // all the way also makes the first level the easiest, so that needs no check of its own.
        for (int i = 1; i < difficulty.Count; i++)
            Assert.True(difficulty[i] > difficulty[i - 1], $"{levels[i].name} ({difficulty[i]}) is no harder than {levels[i - 1].name} ({difficulty[i - 1]}): {string.Join(", ", difficulty)}");
    }

    /// <summary>
    /// The cast holds only for pencil levels; the switch calls this in that kind's arm alone, and
    /// another kind would throw.
    /// </summary>
    private static PencilLevelData Sizes(LevelData level) => ((PencilBaseRecord)level).pencilSizeData;

    private static List<ShelfBookList> Shelf(LevelData level) => ((LibraryBookSortBaseRecord)level).booksInOneShelf;
}
