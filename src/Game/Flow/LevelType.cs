namespace Schoolhouse.Game.Flow;

/// <summary>
/// The sixteen level kinds. A member's name is the name of its scene and part of its tutorial
/// key, so the names stay exactly as they are ("Attendence" and "Cooridoor" included).
/// </summary>
public enum LevelType
{
    PictureBase = 0,
    ObjectBase = 1,
    PencilBase = 2,
    PenBase = 3,
    DanceBase = 4,
    QuestionAnswerBase = 5,
    BoardCleaningBase = 6,
    LibraryBookSortBase = 7,
    UniformCleanBase = 8,
    CheatingBase = 9,
    BodyScanBase = 10,
    AttendenceBase = 11,
    HandCarryObjectBase = 12,
    CooridoorLevel = 13,
    TickOrCross = 14,
    TapToHit = 15,
}
