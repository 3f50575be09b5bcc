using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Levels.UniformCleanBase;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// One level: its kind and the data record that kind reads. Loaded from the level content file;
/// only the field of the level's own kind is filled, the others stay empty.
/// </summary>
public class LevelData
{
    public LevelType levelType;
    public List<PictureBaseLevelData> pictureBaseStudentsData = new();
    public List<ObjectBaseStudentData> objectBaseStudentData = new();
    public PencilLevelData pencilSizeData = new();
    public DanceLevelData danceLevelData = new();
    public QuestionAnswerBaselevelData questionAnswerBaselevelData = new();
    public CleaningBoardData cleaningBoardData = new();
    public List<ShelfBookList> booksInOneShelf = new();
    public List<UniformCleaningBaseLevelData> uniformBaseStudentsData = new();
    public List<ScanningBaseLevelData> scanningBaseStudentsData = new();
    public bool showClouds;
    public bool showSandwishInHand;
    public List<HandCarryObjectsLevelData> handCarryObjects = new();
    public List<CooridorStudentInstruction> studentsInstructionsString = new();

    /// <summary>The corridor's lockers, posters and length (the corridor levels).</summary>
    public CooridorLook cooridorLook = new();

    /// <summary>The attendance level's look-alikes and absent students.</summary>
    public Levels.AttendenceBase.AttendanceLevelData attendanceLevelData = new();

    /// <summary>How many students sit in the seated-class levels (question, cheating, attendance); 0 takes the kind's own class.</summary>
    public int classSize;

    /// <summary>Rows of desks the seated class takes, front first (1 to 3); 0 takes every row.</summary>
    public int classRows;

    /// <summary>How brisk a queue level's students are: 1 the usual, 2 twice as quick (0 takes 1).</summary>
    public float queuePace;

    /// <summary>Seconds a student of the cheating level gossips each time; 0 takes the students' own.</summary>
    public float gossipTime;

    /// <summary>Pens to fill on a pen level, the first ones of the desk; 0 fills every pen there.</summary>
    public int penCount;

    /// <summary>How fast the ink rises on the pen level against the usual (1; 0.5 is half as fast); 0 takes the usual.</summary>
    public float inkPace;

    /// <summary>The ink of the pen level's pot and pens.</summary>
    public Levels.PenBase.PenInk ink;

    /// <summary>Name the level goes by in logs and content errors (its entry in the content file).</summary>
    public string name = "";

    public override string ToString() => name.Length > 0 ? name : levelType.ToString();
}
