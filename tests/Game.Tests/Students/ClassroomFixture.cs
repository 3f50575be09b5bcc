/*
 * Starts a headless host on a bare gameplay scene, loads one level's scene over it, and records
 * the HUD and sound calls the level makes. The constructor does the wiring: it registers the
 * scenes, installs the services and recorders, then starts the host, which builds the GameManager.
 * Tests then drive Host and read the recorded lists, or take up the callbacks that the recording
 * HUD holds. The services are reached through static members, so a fixture has to be disposed
 * before another is made.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Students;

/// <summary>
/// A gameplay stand-in for the classroom levels: a level controller holding one level, the HUD
/// and sound calls recorded as a player would notice them, and the level's own scene on top.
/// </summary>
internal sealed class ClassroomFixture : IDisposable, IClassroomSounds
{
    /// <summary>
    /// Passing false for withController still registers an empty GamePlay scene, so Start works,
    /// but Controller stays null and the recording HUD is not put in ClassroomServices.
    /// </summary>
    public ClassroomFixture(LevelData level, string levelScene, bool withController = true, int seed = 7)
    {
        // The stand-in gameplay scene, then every registered kind's scene, as the game's build list has them.
        var list = new SceneBuildList().Add("GamePlay", w => { if (withController) BuildController(w, level); });
        foreach (LevelKind kind in LevelKindRegistry.Shipped.All) list.Add(kind.SceneName, kind.BuildScene);
        Host = new HeadlessHost(list, seed: seed, fixedDelta: 1f / 30f);
        // The services and recorders go in before Start, so calls made while the scenes come up
        // are recorded too.
        GameServices.Install(Host.World);
        if (withController) ClassroomServices.Hud = Hud;
        ClassroomServices.Sounds = this;
        Host.Start("GamePlay");
        // Additive loading keeps the GamePlay objects, so the controller lives on beside the
        // level.
        Host.World.Scenes.LoadScene(levelScene, LoadSceneMode.Additive);
    }

    public HeadlessHost Host { get; }
    public GameManager? Controller { get; private set; }
    /// <summary>What the level asked of the HUD, in order.</summary>
    public RecordingHud Hud { get; } = new() { PortraitRequired = true };
    public List<string> Calls => Hud.Calls;
    public readonly List<string> Sounds = new();
    public readonly List<string> Steps = new();
    public Dictionary<StudentNumber, bool> Results => Hud.Results;
    public List<StudentNumber> Registered => Hud.Registered;
    public Action? PendingDean { get => Hud.PendingDean; set => Hud.PendingDean = value; }
    public Action? PendingGoOn => Hud.PendingGoOn;
    public bool HasHints { get => Hud.HasHints; set => Hud.HasHints = value; }
    public string Finger => Hud.Finger;

    private void BuildController(World w, LevelData level)
    {
        // Held inactive until its fields are filled, so whatever the component does on becoming
        // active finds its level, students and faces in place.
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
        Controller.happyEmojies.Add("emoji_happy");
        Controller.sadEmojies.Add("emoji_sad");
        Controller.levelEndHud = new EndHud(this);
        go.SetActive(true);
    }

    /// <summary>
    /// Sends the end of the level to the same recorder as the other HUD calls, so a win or loss
    /// appears in Calls in its true order.
    /// </summary>
    private sealed class EndHud(ClassroomFixture f) : ILevelEndHud
    {
        public void StartGameWin() => f.Hud.GameWin();
        public void StartGameLose() => f.Hud.GameLose();
    }

    /// <summary>
    /// The services go first, while the world they were installed with still exists.
    /// </summary>
    public void Dispose()
    {
        GameServices.Uninstall();
        Host.Dispose();
    }

    public bool Ended => Hud.Ended;


    /// <summary>
    /// The judging and tool sounds are logged under fixed names that tests compare as exact
    /// strings, so renaming one breaks those tests.
    /// </summary>
    public void RightAnswer() => Sounds.Add("RightAnswer");
    public void WrongAnswer() => Sounds.Add("WrongAnswer");
    public void ManHappy() => Sounds.Add("ManHappy");
    public void FemaleHappy() => Sounds.Add("FemaleHappy");
    public void ManSad() => Sounds.Add("ManSad");
    public void FemaleSad() => Sounds.Add("FemaleSad");
    public void ManAngry() => Sounds.Add("ManAngry");
    public void FemaleAngry() => Sounds.Add("FemaleAngry");
    public void SheetCheckMark() => Sounds.Add("SheetCheckMark");
    // Footfalls are many and steady; they are counted apart so the judging sounds read plainly.
    public void PlayLeftFootSound() => Steps.Add("LeftFoot");
    public void PlayRightFootSound() => Steps.Add("RightFoot");
    public void PlayDustingSound() => Sounds.Add("PlayDustingSound");
    public void PauseDustingSound() => Sounds.Add("PauseDustingSound");
    public void PencilStart() => Sounds.Add("PencilStart");
    public void PencilStop() => Sounds.Add("PencilStop");
    public void InkPouringStart() => Sounds.Add("InkPouringStart");
    public void InkPouringStop() => Sounds.Add("InkPouringStop");
    /// <summary>
    /// Logs the clip's own name, so a clip that shares a name with one of the fixed entries could
    /// not be told apart from it.
    /// </summary>
    public void PlayOneClip(string soundName) => Sounds.Add(soundName);
    public void PassButtonClickSound() => Sounds.Add("PassButton");
    public void PickItem() => Sounds.Add("PickItem");
    public void PenCapRemove() => Sounds.Add("PenCapRemove");
    public void DipInInk() => Sounds.Add("DipInInk");
    public void ItemComplete() => Sounds.Add("ItemComplete");
}
