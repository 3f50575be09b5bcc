using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>The pen level's record: how many of the desk's pens to fill. Its fields keep the names the level file gives them.</summary>
public sealed class PenBaseRecord : LevelData
{
    /// <summary>Pens to fill, the first ones of the desk; 0 fills every pen there.</summary>
    public int penCount;

    /// <summary>How fast the ink rises against the usual (1; 0.5 is half as fast); 0 takes the usual.</summary>
    public float inkPace;

    /// <summary>The ink of the pot and the pens.</summary>
    public PenInk ink;
}
