using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>The cheating level's record: its variant, the class size and the length of a gossip. Its fields keep the names the level file gives them.</summary>
public sealed class CheatingBaseRecord : LevelData, ISeatedRecord
{
    /// <summary>The whispering variant (clouds over the students' heads) rather than the copying one.</summary>
    public bool showClouds;

    /// <summary>How many students sit in the class; 0 takes the kind's own class.</summary>
    public int classSize;

    /// <summary>Seconds a student gossips each time; 0 takes the students' own.</summary>
    public float gossipTime;

    /// <summary>Rows of desks the class takes, front first (1 to 3); 0 takes every row.</summary>
    public int classRows;

    int ISeatedRecord.ClassRows => classRows;
}
