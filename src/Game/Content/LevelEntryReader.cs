using System.Text.Json;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Reads one level entry of the content file into its level record, checking the fields its kind
/// reads. The first bad field throws <see cref="ContentFieldException"/>.
/// </summary>
internal sealed class LevelEntryReader
{
    private readonly Func<string, string, bool>? _pictureExists;

    public LevelEntryReader(Func<string, string, bool>? pictureExists) => _pictureExists = pictureExists;

    public LevelData Read(JsonElement entry, string name)
    {
        var f = new JsonFields(entry, "");
        LevelType type = f.Enum<LevelType>("levelType");
        LevelData level = type switch
        {
            LevelType.TickOrCross => new TickCrossLevelQuestionDataSO { tickCrossLevelStudentData = CheckedPapers(f) },
            LevelType.TapToHit => new TapToHitLevelDataSO { tapTopHitLevelBase = NonEmpty(f, "tapTopHitLevelBase") },
            _ => new LevelData(),
        };
        level.levelType = type;
        level.name = name;
        switch (type)
        {
            case LevelType.PictureBase:
                foreach (var (item, path) in f.Array("pictureBaseStudentsData", JsonValueKind.Object, "a student", false))
                {
                    var s = new JsonFields(item, path);
                    level.pictureBaseStudentsData.Add(new PictureBaseLevelData
                    {
                        studentNumber = s.Enum<StudentNumber>("studentNumber"),
                        correctAnswer = s.Enum<ResultType>("correctAnswer"),
                        paper = Picture(s, "paper"),
                    });
                }
                if (level.pictureBaseStudentsData.Count > Scenes.PictureBaseScene.StandingSpotCount)
                    throw new ContentFieldException(f.PathOf("pictureBaseStudentsData"), $"{level.pictureBaseStudentsData.Count} students, but the classroom has {Scenes.PictureBaseScene.StandingSpotCount} standing spots");
                break;
            case LevelType.ObjectBase:
                foreach (var (item, path) in f.Array("objectBaseStudentData", JsonValueKind.Object, "a student", false))
                {
                    var s = new JsonFields(item, path);
                    level.objectBaseStudentData.Add(new ObjectBaseStudentData
                    {
                        studentNumber = s.Enum<StudentNumber>("studentNumber"),
                        correctAnswer = s.Enum<ResultType>("correctAnswer"),
                        countryToShow = NonEmpty(s, "countryToShow"),
                        characterAnswer = NonEmpty(s, "characterAnswer"),
                    });
                }
                break;
            case LevelType.PencilBase:
            {
                JsonFields p = f.Object("pencilSizeData");
                level.pencilSizeData = new PencilLevelData { pencilOneSize = p.Float("pencilOneSize"), pencilTwoSize = p.Float("pencilTwoSize"), pencilThreeSize = p.Float("pencilThreeSize") };
                break;
            }
            case LevelType.DanceBase:
            {
                JsonFields d = f.Object("danceLevelData");
                level.danceLevelData = new DanceLevelData { totalTime = Positive(d, "totalTime"), target = Positive(d, "target") };
                break;
            }
            case LevelType.QuestionAnswerBase:
            {
                JsonFields q = f.Object("questionAnswerBaselevelData");
                level.questionAnswerBaselevelData = new QuestionAnswerBaselevelData
                {
                    question = NonEmpty(q, "question"),
                    correctAnswer = NonEmpty(q, "correctAnswer"),
                    wrongAnswers = Strings(q, "wrongAnswers"),
                };
                break;
            }
            case LevelType.BoardCleaningBase:
            {
                JsonFields c = f.Object("cleaningBoardData");
                float share = c.Float("percentageToClean");
                if (share <= 0f || share > 100f) throw new ContentFieldException(c.PathOf("percentageToClean"), $"{share} is outside 0 (excluded) to 100");
                level.cleaningBoardData = new CleaningBoardData { boardDust = Picture(c, "boardDust"), percentageToClean = share };
                break;
            }
            case LevelType.LibraryBookSortBase:
                foreach (var (item, path) in f.Array("booksInOneShelf", JsonValueKind.Object, "a box", false))
                {
                    var box = new ShelfBookList();
                    foreach (var (book, bookPath) in new JsonFields(item, path).Array("books", JsonValueKind.String, "a book colour", false))
                    {
                        string text = book.GetString()!;
                        if (!Enum.TryParse(text, false, out BooksColor colour) || !Enum.IsDefined(colour) || char.IsDigit(text[0]))
                            throw new ContentFieldException(bookPath, $"'{text}' is not a BooksColor (one of {string.Join(", ", Enum.GetNames<BooksColor>())})");
                        box.books.Add(colour);
                    }
                    level.booksInOneShelf.Add(box);
                }
                break;
            case LevelType.UniformCleanBase:
                foreach (var (s, _) in Judged(f, "uniformBaseStudentsData"))
                    level.uniformBaseStudentsData.Add(new UniformCleaningBaseLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
                break;
            case LevelType.BodyScanBase:
                foreach (var (s, _) in Judged(f, "scanningBaseStudentsData"))
                    level.scanningBaseStudentsData.Add(new ScanningBaseLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
                break;
            case LevelType.HandCarryObjectBase:
                level.showSandwishInHand = f.Bool("showSandwishInHand");
                foreach (var (s, _) in Judged(f, "handCarryObjects"))
                    level.handCarryObjects.Add(new HandCarryObjectsLevelData { studentNumber = s.Enum<StudentNumber>("studentNumber"), correctAnswer = s.Enum<ResultType>("correctAnswer") });
                break;
            case LevelType.CheatingBase:
                level.showClouds = f.Bool("showClouds");
                break;
            case LevelType.CooridoorLevel:
                foreach (var (item, path) in f.Array("studentsInstructionsString", JsonValueKind.Object, "a stop", false))
                    level.studentsInstructionsString.Add(new CooridorStudentInstruction { stringList = Strings(new JsonFields(item, path), "stringList") });
                break;
        }
        return level;
    }

    private List<TickCrossLevelStudentData> CheckedPapers(JsonFields f)
    {
        List<TickCrossLevelStudentData> papers = Papers(f);
        if (papers.Count > Scenes.TickOrCrossScene.StudentCount)
            throw new ContentFieldException(f.PathOf("tickCrossLevelStudentData"), $"{papers.Count} papers, but the classroom has {Scenes.TickOrCrossScene.StudentCount} students to carry them");
        return papers;
    }

    private List<TickCrossLevelStudentData> Papers(JsonFields f)
    {
        var papers = new List<TickCrossLevelStudentData>();
        foreach (var (item, path) in f.Array("tickCrossLevelStudentData", JsonValueKind.Object, "a paper", false))
        {
            var paper = new TickCrossLevelStudentData();
            foreach (var (q, qPath) in new JsonFields(item, path).Array("tickCrossLevelQuestionDataList", JsonValueKind.Object, "a question", false))
            {
                var qf = new JsonFields(q, qPath);
                paper.tickCrossLevelQuestionDataList.Add(new TickCrossLevelQuestionData { questionSprite = Picture(qf, "questionSprite"), isCorrect = qf.Bool("isCorrect") });
            }
            papers.Add(paper);
        }
        return papers;
    }

    private static IEnumerable<(JsonFields, string)> Judged(JsonFields f, string name)
    {
        foreach (var (item, path) in f.Array(name, JsonValueKind.Object, "a student", false)) yield return (new JsonFields(item, path), path);
    }

    private string Picture(JsonFields f, string name)
    {
        string picture = NonEmpty(f, name);
        if (_pictureExists is not null && !_pictureExists(name, picture))
            throw new ContentFieldException(f.PathOf(name), $"the art kit makes no picture '{picture}'");
        return picture;
    }

    private static string NonEmpty(JsonFields f, string name)
    {
        string s = f.String(name);
        if (string.IsNullOrWhiteSpace(s)) throw new ContentFieldException(f.PathOf(name), "the text is empty");
        return s;
    }

    private static int Positive(JsonFields f, string name)
    {
        int v = f.Int(name);
        if (v <= 0) throw new ContentFieldException(f.PathOf(name), $"{v} is not above 0");
        return v;
    }

    private static List<string> Strings(JsonFields f, string name)
    {
        var list = new List<string>();
        foreach (var (item, _) in f.Array(name, JsonValueKind.String, "a text", false)) list.Add(item.GetString()!);
        return list;
    }
}
