using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>
/// A gameplay stand-in for the classroom levels: a level controller holding one level, the HUD
/// and sound calls recorded as a player would notice them, and the level's own scene on top.
/// </summary>
internal sealed class ClassroomFixture : IDisposable, IClassroomHud, IClassroomSounds
{
    /// <summary>The game's services are static: tests that install a world run one at a time.</summary>
    public const string Collection = "Game services";

    public ClassroomFixture(LevelData level, string levelScene, bool withController = true, int seed = 7)
    {
        var list = new SceneBuildList()
            .Add("GamePlay", w => { if (withController) BuildController(w, level); })
            .Add("TickOrCross", TickOrCrossScene.Build)
            .Add("PictureBase", PictureBaseScene.Build);
        Host = new HeadlessHost(list, seed: seed, fixedDelta: 1f / 30f);
        GameServices.Install(Host.World);
        if (withController) ClassroomServices.Hud = this;
        ClassroomServices.Sounds = this;
        Host.Start("GamePlay");
        Host.World.Scenes.LoadScene(levelScene, LoadSceneMode.Additive);
    }

    public HeadlessHost Host { get; }
    public GameManager? Controller { get; private set; }
    public readonly List<string> Calls = new();
    public readonly List<string> Sounds = new();
    public readonly Dictionary<StudentNumber, bool> Results = new();
    public readonly List<StudentNumber> Registered = new();
    public Action? PendingDean;
    public bool HasHints = true;
    public string Finger = "";

    private void BuildController(World w, LevelData level)
    {
        GameObject go = w.CreateObject("GameManager");
        go.SetActive(false);
        Controller = go.AddComponent<GameManager>();
        Controller.allLevelData = new[] { level };
        Controller.students = StudentTemplates.All();
        Controller.tutorialObj = w.CreateObject("Tutorial", go.Transform);
        Controller.tutorialObj.SetActive(false);
        foreach (string expression in FaceSheet.Expressions)
            Controller.studentExpressionList.Add(new StudentExpressions { expressionName = expression, value = FaceSheet.OffsetOf(expression) });
        Controller.angryEmojies.Add("emoji_angry");
        Controller.levelEndHud = new EndHud(this);
        go.SetActive(true);
    }

    private sealed class EndHud(ClassroomFixture f) : ILevelEndHud
    {
        public void StartGameWin() => f.GameWin();
        public void StartGameLose() => f.GameLose();
    }

    public void Dispose()
    {
        GameServices.Uninstall();
        Host.Dispose();
    }

    public bool Ended => Calls.Contains("GameWin") || Calls.Contains("GameLose");

    public void HideFailPassButtons() => Calls.Add("HideFailPassButtons");
    public void SetSprite(StudentNumber nummber, Sprite? playerPic) { Registered.Add(nummber); Assert.NotNull(playerPic); }
    public void SetStudentResult(StudentNumber stdNum, bool result) => Results[stdNum] = result;
    public void GameWin() => Calls.Add("GameWin");
    public void GameLose() => Calls.Add("GameLose");
    public void ShowStreak() => Calls.Add("ShowStreak");
    public void UpdateStreak() => Calls.Add("UpdateStreak " + SaveSystem.StreakCount);
    public void RestoreStreakOperation(int count) => Calls.Add("RestoreStreak " + count);
    public void SliderFill(int remainingStudent) => Calls.Add("SliderFill " + remainingStudent);
    public void AskDeen(Action onPaymentPay) { Calls.Add("AskDeen"); PendingDean = onPaymentPay; }
    public void AskDeenForUniformLevel(Action onPaymentPay) { Calls.Add("AskDeenForUniformLevel"); PendingDean = onPaymentPay; }
    public void ShowEmotions(string emotionSprite) => Calls.Add("Emotion " + emotionSprite);
    public void SimpleLevelWin() => Calls.Add("SimpleLevelWin");
    public void SimpleLevelLoose() => Calls.Add("SimpleLevelLoose");
    public void ShowTapToStart(string instuction) => Calls.Add("TapToStart " + instuction);
    public void HideShowTapToStart() => Calls.Add("HideTapToStart");
    public void ShowTooster(string message) => Calls.Add("Toast " + message);
    public void SetShowReaction(bool shown) => Calls.Add("ShowReaction " + shown);
    public bool ShowFinger(bool correctAnswer) { if (!HasHints) return false; Finger = correctAnswer ? "pass" : "fail"; return true; }

    public void RightAnswer() => Sounds.Add("RightAnswer");
    public void WrongAnswer() => Sounds.Add("WrongAnswer");
    public void ManHappy() => Sounds.Add("ManHappy");
    public void FemaleHappy() => Sounds.Add("FemaleHappy");
    public void ManSad() => Sounds.Add("ManSad");
    public void FemaleSad() => Sounds.Add("FemaleSad");
    public void ManAngry() => Sounds.Add("ManAngry");
    public void FemaleAngry() => Sounds.Add("FemaleAngry");
    public void SheetCheckMark() => Sounds.Add("SheetCheckMark");
}
