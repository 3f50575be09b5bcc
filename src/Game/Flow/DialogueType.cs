namespace Schoolhouse.Game.Flow;

/// <summary>The dialogue pictures a level can pop up over the classroom.</summary>
public enum DialogueType
{
    Amazing = 0,
    BadAnswer = 1,
    BadChoice = 2,
    CloseOne = 3,
    Cool = 4,
    Excellent = 5,
    Good = 6,
    Great = 7,
    LookOut = 8,
    Nice = 9,
    Perfect = 10,
    TryAgain = 11,
    VeryBad = 12,
    VeryClose = 13,
    WatchOut = 14,
    Wow = 15,
}
