using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.UniformCleanBase;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// The queue levels that judge students by Pass and Fail, as the shared judging tests drive them:
/// how a level of given verdicts is written, where its queue is, when the head is ready to be
/// judged (touch open and the kind's own show done), and which dean offer a failed good student opens.
/// </summary>
internal sealed record QueueKind(
    LevelType Type,
    Func<ResultType[], LevelData> Level,
    Func<List<StudentController>?> Queue,
    Func<bool> HeadShown,
    string DeanOffer,
    string[] WrongPassPoses,
    Action<Schoolhouse.Engine.HeadlessHost>? Begin = null)
{
    /// <summary>The head-shake of a student sent off crying.</summary>
    private static readonly string[] Crying = { "no_01" };

    /// <summary>On the globe the student reacts to the press: a Pass cheers, whatever was deserved.</summary>
    private static readonly string[] Glad = { "happy", "salsa" };

    public static readonly Dictionary<string, QueueKind> All = new()
    {
        ["uniform"] = new(LevelType.UniformCleanBase, Uniform, () => UniformCleanBaseLevelControls.instance?.studentController, () => true, "AskDeenForUniformLevel", Crying),
        ["eggs"] = new(LevelType.HandCarryObjectBase, v => Carried(v, false), () => HandCarryObjectBase.instance?.studentController, () => true, "AskDeen", Crying),
        ["bag scan"] = new(LevelType.BodyScanBase, Scanned, () => ScanningBaseLevelControls.instance?.studentController, () => true, "AskDeenForUniformLevel", Crying, TapToScan),
        ["globe"] = new(LevelType.ObjectBase, Globe, () => ObjectBaseControls.instance?.studentController,
            () => ObjectBaseControls.instance is { isInitialize: true, CurrentStudentController.answerShowingClouds.ActiveSelf: true }, "AskDeen", Glad),
        ["sandwiches"] = new(LevelType.HandCarryObjectBase, v => Carried(v, true), () => HandCarryObjectBase.instance?.studentController, () => true, "AskDeen", Crying),
    };

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (string name in All.Keys) names.Add(name);
        return names;
    }

    public override string ToString() => Type.ToString();

    /// <summary>Starts the level's scene over a level controller holding the level; the kind's tutorial counts as done.</summary>
    public ClassroomFixture Start(params ResultType[] verdicts) => Start(Level(verdicts));

    public ClassroomFixture Start(LevelData level, int seed = 7)
    {
        var f = new ClassroomFixture(level, Type.ToString(), seed: seed);
        SaveSystem.SetTutorialComplete(Type);
        f.Host.Step(2);
        Begin?.Invoke(f.Host);
        return f;
    }

    /// <summary>Waits until the head can be judged, then presses as the HUD's Pass (0) or Fail (1) button does.</summary>
    public void Decide(ClassroomFixture f, ResultType press)
    {
        Assert.True(f.Host.RunUntil(() => f.Controller!.touchAvailable && HeadShown(), 12f), $"the {Type} level never became ready for a verdict");
        f.Controller!.CheckUserDesigion((int)press);
        f.Host.Advance(0.6f);
    }

    private static LevelData Uniform(ResultType[] verdicts)
    {
        var level = new UniformCleanBaseRecord { levelType = LevelType.UniformCleanBase, name = "uniforms" };
        for (int i = 0; i < verdicts.Length; i++)
            level.uniformBaseStudentsData.Add(new UniformCleaningBaseLevelData { studentNumber = (StudentNumber)i, correctAnswer = verdicts[i] });
        return level;
    }

    private static LevelData Carried(ResultType[] verdicts, bool sandwiches)
    {
        var level = new HandCarryObjectBaseRecord { levelType = LevelType.HandCarryObjectBase, name = sandwiches ? "sandwiches" : "eggs", showSandwishInHand = sandwiches };
        for (int i = 0; i < verdicts.Length; i++)
            level.handCarryObjects.Add(new HandCarryObjectsLevelData { studentNumber = (StudentNumber)i, correctAnswer = verdicts[i] });
        return level;
    }

    private static LevelData Scanned(ResultType[] verdicts)
    {
        var level = new BodyScanBaseRecord { levelType = LevelType.BodyScanBase, name = "bags" };
        for (int i = 0; i < verdicts.Length; i++)
            level.scanningBaseStudentsData.Add(new ScanningBaseLevelData { studentNumber = (StudentNumber)i, correctAnswer = verdicts[i] });
        return level;
    }

    /// <summary>
    /// The start tap on the room, away from the buttons, held a quarter second (the level samples
    /// the screen every 0.1 s); tapped again while the loading panel still covers the screen.
    /// </summary>
    public static void TapToScan(Schoolhouse.Engine.HeadlessHost host)
    {
        var room = new System.Numerics.Vector2(host.World.Input.ScreenSize.X * 0.5f, host.World.Input.ScreenSize.Y * 0.3f);
        host.Step();
        for (int i = 0; i < 8 && ScanningBaseLevelControls.instance is { Started: false }; i++)
        {
            host.Hold(room, 0.25f);
            if (ScanningBaseLevelControls.instance is { Started: false }) host.Advance(0.25f);
        }
        Assert.True(ScanningBaseLevelControls.instance?.Started, "the start tap never reached the scanner");
    }

    /// <summary>A globe level: a Pass student names the country shown, a Fail one names another.</summary>
    private static LevelData Globe(ResultType[] verdicts)
    {
        string[] countries = { "Brazil", "Japan", "Egypt", "France", "India" };
        var level = new ObjectBaseRecord { levelType = LevelType.ObjectBase, name = "globe" };
        for (int i = 0; i < verdicts.Length; i++)
            level.objectBaseStudentData.Add(new ObjectBaseStudentData
            {
                studentNumber = (StudentNumber)i,
                correctAnswer = verdicts[i],
                countryToShow = countries[i % countries.Length],
                characterAnswer = verdicts[i] == ResultType.Pass ? countries[i % countries.Length] : "Spain",
            });
        return level;
    }
}
