using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>The level list as loaded: the valid levels in play order and every refused entry.</summary>
public sealed class LevelContent
{
    public LevelContent(string file, IReadOnlyList<LevelData> levels, IReadOnlyList<LevelContentError> errors)
    {
        File = file;
        Levels = levels;
        Errors = errors;
    }

    public string File { get; }

    /// <summary>The valid levels, interleaved from the groups as the arrangement tool lays them out.</summary>
    public IReadOnlyList<LevelData> Levels { get; }

    public IReadOnlyList<LevelContentError> Errors { get; }
}
