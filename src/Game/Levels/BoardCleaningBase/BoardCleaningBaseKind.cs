using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>The board-cleaning level as the game plugs it in: the dust picture and the share to clean.</summary>
public static class BoardCleaningBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.BoardCleaningBase,
        BuildScene = BoardCleaningBaseScene.Build,
        Bot = static () => new BoardCleaningBot(),
        ReadLevel = Read,
        Sounds = new LevelSound[] { new(SoundNames.BoardCleaning) },
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields c = entry.Fields.Object("cleaningBoardData");
        float share = c.Float("percentageToClean");
        if (!(share > 0f && share <= 100f)) throw new ContentFieldException(c.PathOf("percentageToClean"), $"{share} is outside 0 (excluded) to 100");
        return new BoardCleaningBaseRecord { cleaningBoardData = new CleaningBoardData { boardDust = entry.Picture(c, "boardDust"), percentageToClean = share } };
    }
}
