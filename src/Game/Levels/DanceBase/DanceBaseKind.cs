using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The dance level as the game plugs it in: a countdown and the kisses to catch before it ends.</summary>
public static class DanceBaseKind
{
    /// <summary>Seconds a catch needs at the least: a kiss starts every one or two seconds and lasts three or four.</summary>
    public const int SecondsPerCatch = 4;

    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.DanceBase,
        BuildScene = DanceBaseScene.Build,
        Bot = static () => new DanceBot(),
        ReadLevel = Read,
    };

    /// <summary>Reads and checks the kind's own fields of a level entry; a target the time cannot hold is refused.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields d = entry.Fields.Object("danceLevelData");
        int time = LevelEntry.Positive(d, "totalTime"), target = LevelEntry.Positive(d, "target");
        if (target * SecondsPerCatch > time)
            throw new ContentFieldException(d.PathOf("target"), $"{target} catches cannot be made in {time} s (a catch takes about {SecondsPerCatch} s)");
        return new DanceBaseRecord { danceLevelData = new DanceLevelData { totalTime = time, target = target } };
    }
}
