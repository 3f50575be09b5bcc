namespace Schoolhouse.Game.Flow;

/// <summary>A designer's group of levels; the arrangement tool interleaves the groups.</summary>
public sealed class levelGroup
{
    public List<LevelData> levels = new();
}
