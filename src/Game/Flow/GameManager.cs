using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The gameplay scene's level controller: picks the level by the saved index (wrapping after the
/// last one), loads that level kind's scene on top, and serves the level's handler: its data, the
/// student templates, the touch gate, the expression table, emoji and dialogue pictures, the
/// tutorial flag, the pass/fail entry, the tallies and the level-end bookkeeping. The scene is
/// reloaded for every level, so all of this starts afresh each level.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    // Dialogue names already reported missing in this world: a level asking for one every
    // judgement says so once, and the next level (a fresh controller) does not say it again.
    private sealed class ReportedDialogues { public readonly HashSet<DialogueType> Names = new(); }

    private HashSet<DialogueType> MissingDialoguesReported => World.Services.GetOrAdd<ReportedDialogues>().Names;

    public bool overrideCurrentLevel;
    public int currentOverrideLevelValue;
    public List<DialogueHolder> dialogueHolderList = new();
    public LevelData[] allLevelData = Array.Empty<LevelData>();
    public LevelType typeOfLevel;
    /// <summary>Student templates, indexed by <see cref="StudentNumber"/>.</summary>
    public List<Prefab> students = new();
    public List<StudentExpressions> studentExpressionList = new();
    /// <summary>Names of the emoji pictures drawn at random.</summary>
    public List<string> happyEmojies = new(), sadEmojies = new(), angryEmojies = new();
    public Dictionary<string, Vector2> expressionValue = new(StringComparer.Ordinal);
    public int correctAnswerCount;
    public int incorrectAnswerCount;
    public bool touchAvailable = true;
    public GameObject? tutorialObj;
    public bool tutorialLevel;
    public LevelData? currentLevelData;
    public Dictionary<DialogueType, DialogueHolder> dialogueHolderDict = new();

    /// <summary>False when the content check refused some levels of the list (or the whole file):
    /// the stored level is then never wrapped back to 0 by the level controller.</summary>
    public bool allLevelsValid = true;

    /// <summary>What the content check said of the level list when it gave no level (file, place, problem).</summary>
    public string? levelListProblem;

    /// <summary>Shows the player a message when there is no level to play; set by the gameplay scene.</summary>
    public Action<string>? noLevelNotice;

    /// <summary>The HUD whose result routines <see cref="ShowResults"/> starts; the world's <see cref="ILevelEndHud"/> when not set.</summary>
    public ILevelEndHud? levelEndHud;

    private bool _levelChosen;

    /// <summary>The live controller (a destroyed one counts as absent).</summary>
    public static GameManager? instance => GameServices.Get<GameManager>();

    /// <summary>
    /// The level being played. Before the level starts it reads the saved index (a negative one as
    /// 0); from the level's first frame on it answers the level chosen for this scene, even after a
    /// win has advanced the saved index past the end of the list.
    /// </summary>
    public LevelData? CurrentLevelData
    {
        get
        {
            if (_levelChosen) return currentLevelData;
            if (allLevelData.Length == 0) return null;
            currentLevelData = allLevelData[PlayIndex()];
            return currentLevelData;
        }
    }

    protected override void Awake()
    {
        World.Services.Register(this);
        if (overrideCurrentLevel) SaveSystem.currentLevelNumber = currentOverrideLevelValue;
        else SaveSystem.currentLevelNumber = SaveSystem.currentLevelNumber;
        int saved = SaveSystem.currentLevelNumber;
        if (saved < 0) SaveSystem.currentLevelNumber = 0;
        // Past the end of a complete list the game starts again from the first level. When the
        // content lost levels (refused entries, a damaged file) the stored progress is kept as it
        // is: only play moves it, and the level played wraps onto the levels that are left.
        else if (saved >= allLevelData.Length && allLevelsValid && allLevelData.Length > 0) SaveSystem.currentLevelNumber = 0;
    }

    protected override void Start()
    {
        if (allLevelData.Length == 0)
        {
            // Nothing to play: say so instead of leaving the player on the loading panel. Home
            // still leads back to the menu and the school.
            Log.Error("GameManager: the level list is empty; there is no level to play");
            SceneLoadManager.Instance?.SetFakeLoadingPanel(false, 1f, 1f);
            noLevelNotice?.Invoke(GameText.Format(TextKeys.Hud.NoLevel, levelListProblem ?? GameText.Get(TextKeys.Hud.NoLevelEmpty)));
            return;
        }
        currentLevelData = allLevelData[PlayIndex()];
        _levelChosen = true;
        typeOfLevel = currentLevelData.levelType;
        string sceneName = LevelSceneName;
        Log.Info($"Level {(long)SaveSystem.currentLevelNumber + 1}: {currentLevelData} ({sceneName})");

        dialogueHolderDict.Clear();
        for (int i = 0; i < dialogueHolderList.Count; i++)
        {
            DialogueHolder d = dialogueHolderList[i];
            if (!dialogueHolderDict.TryAdd(d.dialogueType, d)) Log.Warning($"GameManager: dialogue {d.dialogueType} is listed twice; the first entry counts");
        }

        SceneLoadManager? loader = SceneLoadManager.Instance;
        if (loader is null) Log.Error("GameManager: no SceneLoadManager; the level scene " + sceneName + " cannot be loaded");
        else loader.LoadSceneWithSceneName(sceneName, 0f, LoadSceneMode.Additive, null);

        expressionValue.Clear();
        for (int i = 0; i < studentExpressionList.Count; i++)
        {
            StudentExpressions e = studentExpressionList[i];
            if (string.IsNullOrEmpty(e.expressionName)) continue;
            if (!expressionValue.TryAdd(e.expressionName, e.value)) Log.Warning($"GameManager: expression '{e.expressionName}' is listed twice; the first entry counts");
        }

        loader?.SetFakeLoadingPanel(false, 1f, 1f);
    }

    /// <summary>The descriptor of the level being played (before the level starts, of the saved one), or null.</summary>
    public LevelKind? CurrentKind => CurrentLevelData is { } level ? GameServices.Settings.LevelKinds.Find(level.levelType) : null;

    /// <summary>The name of the scene the level plays in (its kind's), loaded on top of this one.</summary>
    public string LevelSceneName => CurrentKind?.SceneName ?? typeOfLevel.ToString();

    /// <summary>The entry of <see cref="allLevelData"/> the saved index plays: itself, or wrapped onto
    /// the list when the list is shorter than the stored progress.</summary>
    private int PlayIndex()
    {
        int saved = Math.Max(0, SaveSystem.currentLevelNumber);
        return saved < allLevelData.Length ? saved : saved % allLevelData.Length;
    }

    /// <summary>Shows the tutorial overlay when this level kind's tutorial was never finished.</summary>
    public void CheckTutorial()
    {
        LevelData? level = CurrentLevelData;
        if (level is null || TutorialFlag(level)) return;
        tutorialObj?.SetActive(true);
        tutorialLevel = true;
    }

    public void TutorialComplete()
    {
        LevelData? level = CurrentLevelData;
        if (level is not null) SaveSystem.SetTutorialComplete(TutorialKey(level));
        tutorialLevel = false;
        tutorialObj?.SetActive(false);
    }

    private static bool TutorialFlag(LevelData level) => SaveSystem.GetTutorialComplete(TutorialKey(level));

    // The kind says whether a variant keeps a tutorial of its own (the cheating level's clouds switch).
    private static string TutorialKey(LevelData level) =>
        GameServices.Settings.LevelKinds.Find(level.levelType)?.TutorialKey(level) ?? SaveSystem.TutorialKey(level.levelType);

    /// <summary>The face texture offset of an expression; (0, 0) for a name not in the table.</summary>
    public Vector2 GetExpressionValue(string exoressionName) =>
        exoressionName is not null && expressionValue.TryGetValue(exoressionName, out Vector2 v) ? v : Vector2.Zero;

    public string HappyDialogue()
    {
        Log.Debug("HappyDialogue()");
        return Pick(happyEmojies, "happy");
    }

    public string SadDialogue()
    {
        Log.Debug("SadDialogue()");
        return Pick(sadEmojies, "sad");
    }

    public string AngryDialogue()
    {
        Log.Debug("AngryDialogue()");
        return Pick(angryEmojies, "angry");
    }

    /// <summary>The picture of a dialogue type; a type missing from the list is logged and answers no picture ("").</summary>
    public string GetDialogue(DialogueType dialogueType)
    {
        if (dialogueHolderDict.TryGetValue(dialogueType, out DialogueHolder? d)) return d.dialogueSprite;
        if (MissingDialoguesReported.Add(dialogueType)) Log.Error($"GameManager: no dialogue picture for {dialogueType}; nothing is shown");
        return "";
    }

    private string Pick(List<string> pictures, string kind)
    {
        if (pictures.Count == 0)
        {
            Log.Error($"GameManager: the {kind} emoji list is empty; nothing is shown");
            return "";
        }
        return pictures[Random.Range(0, pictures.Count)];
    }
}
