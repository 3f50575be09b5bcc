using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>The bell level's record: the kind and the level's name (the game's), and its own field.</summary>
public sealed class BellRingingRecord : LevelData
{
    /// <summary>Rings that end the level.</summary>
    public int bellRings;
}
