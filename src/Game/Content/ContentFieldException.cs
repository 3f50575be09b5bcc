namespace Schoolhouse.Game.Content;

/// <summary>Thrown inside a level kind's reader for the first bad field of an entry; the loader turns
/// it into one <see cref="LevelContentError"/> and goes on with the next entry.</summary>
public sealed class ContentFieldException : Exception
{
    public ContentFieldException(string field, string problem) : base(problem) => Field = field;

    public string Field { get; }
}
