using System.Text.Json;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// The level writer's check of a level list: every entry read by its kind's own reader (whose
/// checks include that the level can be won), and every pair of a kind's levels compared for
/// near-copies; every text a player reads in every shipped language (see <see cref="LevelTexts"/>);
/// and for the shipped list, the string tables as a whole (<see cref="StringTableCheck"/>). All the
/// problems are gathered, not just the first; nothing opens a window.
/// </summary>
public static class ContentCheck
{
    /// <summary>What the check found in one file.</summary>
    public sealed record Result(string File, int Levels, IReadOnlyList<string> Problems)
    {
        public bool Passed => Problems.Count == 0;
    }

    /// <summary>
    /// Checks the list at <paramref name="path"/> with the shipped level kinds and the art kit's
    /// pictures, and its texts against the string tables in <paramref name="tablesFolder"/> (the
    /// game's content folder by default). The level list of that folder is the shipped one, and
    /// the tables are checked whole against it and the code.
    /// </summary>
    public static Result Run(string path, LevelKindRegistry? kinds = null, string? tablesFolder = null)
    {
        kinds ??= LevelKindRegistry.Shipped;
        LevelContent content = LevelContentLoader.Load(path, LevelPictures.Exists, null, kinds);
        var problems = new List<string>();
        foreach (LevelContentError e in content.Errors) problems.Add(e.ToString());
        if (content.Errors.Count == 0 || content.Levels.Count > 0)
        {
            JsonDocument? doc = ContentJson.TryParse(path, out _, allowComments: true);
            if (doc is not null)
                using (doc)
                    foreach (LevelSimilarity.NearCopy copy in LevelSimilarity.Find(doc.RootElement))
                        problems.Add($"Level content '{content.File}', level '{copy.Second}': too like an earlier level: {copy}");
        }
        CheckTexts(path, content, kinds, tablesFolder ?? Common.GameSettings.Default.ContentFolder, problems);
        return new Result(content.File, content.Levels.Count, problems);
    }

    private static void CheckTexts(string path, LevelContent content, LevelKindRegistry kinds, string folder, List<string> problems)
    {
        var tables = new List<StringTable>();
        foreach (Language language in Language.Shipped)
            tables.Add(StringTable.Load(Path.Combine(folder, language.FileName), language.Code, null));
        problems.AddRange(LevelTexts.Check(content.File, content.Levels, kinds, tables));
        bool shipped = Path.GetFullPath(path) == Path.GetFullPath(Path.Combine(folder, LevelContentLoader.FileName));
        if (!shipped || content.Errors.Count > 0)
        {
            foreach (StringTable table in tables) problems.AddRange(table.Problems);
            return;
        }
        var used = new HashSet<string>(TextKeys.All, StringComparer.Ordinal);
        used.UnionWith(LevelTexts.Keys(content.Levels, kinds));
        problems.AddRange(StringTableCheck.Run(tables, used, FontGlyphs.Contains));
    }

    /// <summary>The lines the command prints: each problem, then a closing line.</summary>
    public static IEnumerable<string> Report(Result result)
    {
        foreach (string p in result.Problems) yield return p;
        yield return result.Passed
            ? $"'{result.File}': {result.Levels} levels, every one valid, winnable and unlike the others of its kind, its texts in every language"
            : $"'{result.File}': {result.Problems.Count} problem(s); {result.Levels} levels could be read";
    }
}
