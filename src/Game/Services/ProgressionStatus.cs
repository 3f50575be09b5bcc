namespace Schoolhouse.Game.Services;

/// <summary>Status of a progression event: a level started, was completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
