namespace Schoolhouse.Game.Students;

/// <summary>A queue level's record as the shared queue kit reads it: how brisk the students are.</summary>
public interface IQueueRecord
{
    /// <summary>1 the usual, 2 twice as quick; 0 takes 1.</summary>
    float QueuePace { get; }
}
