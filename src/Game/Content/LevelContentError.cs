namespace Schoolhouse.Game.Content;

/// <summary>One refused piece of level content: the file, the level (or null for the whole file),
/// the field and what was wrong with it.</summary>
public sealed record LevelContentError(string File, string? Level, string? Field, string Problem)
{
    /// <summary>The one log line that reports it.</summary>
    public override string ToString()
    {
        string where = Level is null ? $"'{File}'" : $"'{File}', level '{Level}'";
        return Field is null ? $"Level content {where}: {Problem}" : $"Level content {where}, field '{Field}': {Problem}";
    }
}
