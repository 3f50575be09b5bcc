using System.Text.Json;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// The level writer's check of a level list: every entry read by its kind's own reader (whose
/// checks include that the level can be won), and every pair of a kind's levels compared for
/// near-copies. All the problems are gathered, not just the first; nothing opens a window.
/// </summary>
public static class ContentCheck
{
    /// <summary>What the check found in one file.</summary>
    public sealed record Result(string File, int Levels, IReadOnlyList<string> Problems)
    {
        public bool Passed => Problems.Count == 0;
    }

    /// <summary>Checks the list at <paramref name="path"/> with the shipped level kinds and the art kit's pictures.</summary>
    public static Result Run(string path, LevelKindRegistry? kinds = null)
    {
        LevelContent content = LevelContentLoader.Load(path, LevelPictures.Exists, null, kinds ?? LevelKindRegistry.Shipped);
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
        return new Result(content.File, content.Levels.Count, problems);
    }

    /// <summary>The lines the command prints: each problem, then a closing line.</summary>
    public static IEnumerable<string> Report(Result result)
    {
        foreach (string p in result.Problems) yield return p;
        yield return result.Passed
            ? $"'{result.File}': {result.Levels} levels, every one valid, winnable and unlike the others of its kind"
            : $"'{result.File}': {result.Problems.Count} problem(s); {result.Levels} levels could be read";
    }
}
