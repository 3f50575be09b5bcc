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

    /// <summary>Most passes a board's dust may need.</summary>
    public const int MostPasses = 3;

    /// <summary>Reads and checks the kind's own fields of a level entry: the dust picture, the share, and optionally the sums and the passes.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields c = entry.Fields.Object("cleaningBoardData");
        float share = c.Float("percentageToClean");
        if (!(share > 0f && share <= 100f)) throw new ContentFieldException(c.PathOf("percentageToClean"), $"{share} is outside 0 (excluded) to 100");
        var data = new CleaningBoardData { boardDust = entry.Picture(c, "boardDust"), percentageToClean = share };
        if (c.Has("sums"))
        {
            List<string> sums = LevelEntry.Strings(c, "sums");
            if (sums.Count > BoardDustPictures.MostSums)
                throw new ContentFieldException(c.PathOf("sums"), $"{sums.Count} lines, but the board holds {BoardDustPictures.MostSums}");
            for (int i = 0; i < sums.Count; i++)
            {
                if (string.IsNullOrWhiteSpace(sums[i]) || sums[i].Length > BoardDustPictures.LongestSum || !BoardDustPictures.Writable(sums[i]))
                    throw new ContentFieldException(c.PathOf("sums") + $"[{i}]", $"'{sums[i]}' is not a sum the chalk writes: 1 to {BoardDustPictures.LongestSum} of the digits and + - =");
            }
            data.sums = sums;
        }
        if (c.Has("passes"))
        {
            data.passes = c.Int("passes");
            if (data.passes < 1 || data.passes > MostPasses) throw new ContentFieldException(c.PathOf("passes"), $"{data.passes} is outside 1 to {MostPasses}");
        }
        return new BoardCleaningBaseRecord { cleaningBoardData = data };
    }
}
