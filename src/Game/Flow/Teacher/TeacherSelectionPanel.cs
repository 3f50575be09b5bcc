using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Teacher;

/// <summary>
/// The first-time teacher selection: two teacher models stand in the scene and the player taps
/// one (a ray from the camera through the pointer); the chosen one smiles and waves, and four
/// seconds later the profile card opens with today's date and a row of pictures. Its next button
/// starts the first level.
/// </summary>
public sealed class TeacherSelectionPanel : Behaviour
{
    public const float ProfileDelaySeconds = 4f;

    public GameObject? teacherModelsContentObj;
    public GameObject? teacherSelectionPanelObj;
    public GameObject? studentProfilePanelObj;
    public Text? dOJTxt;
    public Image? profileIMG;

    /// <summary>The teachers' portraits: the card shows the chosen teacher's until the player picks a picture.</summary>
    public Sprite? femalePortrait, malePortrait;
    public RaycastHit hit;
    public MainMenuTeacherSelection? teacherSelection;
    public bool getUserInput = true;

    // The card waits for a teacher: it opens only once one was chosen.
    protected override void Start() => studentProfilePanelObj?.SetActive(false);

    protected override void Update()
    {
        if (!getUserInput) return;
        if (Services.AdOverlayView.TakeKeys(Input)) return;
        if (FromKeys() is { } chosen) { Choose(chosen); return; }
        // A press on something drawn over the scene (an ad, a panel) is not a tap on a teacher.
        if (!Input.PointerPressed || Input.IsPointerOverUi()) return;
        Camera? cam = Camera.FindMain(World);
        if (cam is null) return;
        if (!World.System<Physics>().Raycast(cam.ScreenPointToRay(Input.PointerPosition), out hit)) return;
        MainMenuTeacherSelection? model = hit.GameObject.GetComponentInParent<MainMenuTeacherSelection>();
        if (model is null) return;
        Choose(model);
    }

    private MainMenuTeacherSelection? _highlighted;
    private readonly List<MainMenuTeacherSelection> _models = new();

    /// <summary>Left and right pick out a teacher (the female one stands left), Confirm chooses the one picked out.</summary>
    private MainMenuTeacherSelection? FromKeys()
    {
        bool left = Input.Pressed(InputAction.Left), right = Input.Pressed(InputAction.Right), confirm = Input.Pressed(InputAction.Confirm);
        if (!left && !right && !confirm) return null;
        _models.Clear();
        World.FindObjectsOfType(_models);
        MainMenuTeacherSelection? female = _models.Find(m => m.type == TeacherType.female);
        MainMenuTeacherSelection? male = _models.Find(m => m.type != TeacherType.female);
        MainMenuTeacherSelection? next = left ? female ?? male : right ? male ?? female : _highlighted ?? female ?? male;
        if (confirm) return next;
        Highlight(next);
        return null;
    }

    private System.Numerics.Vector3 _highlightedScale;

    // The teacher picked out by keys stands a little larger until chosen.
    private void Highlight(MainMenuTeacherSelection? model)
    {
        if (_highlighted is { IsAlive: true } old) old.Transform.LocalScale = _highlightedScale;
        _highlighted = model;
        if (model is null) return;
        _highlightedScale = model.Transform.LocalScale;
        model.Transform.LocalScale = _highlightedScale * 1.08f;
    }

    private void Choose(MainMenuTeacherSelection model)
    {
        Highlight(null);
        teacherSelection = model;
        var sounds = MainMenuSoundManager.Instance;
        if (model.type == TeacherType.female)
        {
            sounds?.femaleTeacherSelectedAudioSource?.Play();
            Log.Info("Female Teacher Selected");
            SaveSystem.UsedTeacherNumber = 0;
            SaveSystem.SetTeacherUnlockedValue(0, true);
        }
        else
        {
            sounds?.maleTeacherSelectedAudioSource?.Play();
            Log.Info("Male Teacher Selected");
            SaveSystem.UsedTeacherNumber = 1;
            SaveSystem.SetTeacherUnlockedValue(1, true);
        }
        model.Selected();
        if (profileIMG is not null && (model.type == TeacherType.female ? femalePortrait : malePortrait) is { } portrait) profileIMG.Sprite = portrait;
        OpenStudentProfilePanel();
    }

    public void OpenStudentProfilePanel()
    {
        getUserInput = false;
        StartRoutine(OpenCardLater());
    }

    private IEnumerator<Wait> OpenCardLater()
    {
        yield return Wait.RealSeconds(ProfileDelaySeconds);
        if (dOJTxt is not null) dOJTxt.Value = World.Clock.Now.ToString(GameText.Get(TextKeys.Profile.DateFormat), System.Globalization.CultureInfo.InvariantCulture);
        teacherModelsContentObj?.SetActive(false);
        teacherSelectionPanelObj?.SetActive(false);
        studentProfilePanelObj?.SetActive(true);
    }

    /// <summary>A picture of the card was chosen: it shows in the card and is stored by its place in the row.</summary>
    public void ProfilePicSelected(ProfilePicButton profilePicButton)
    {
        MainMenuSoundManager.Instance?.profilePickUpClickAudioSource?.Play();
        if (profileIMG is not null) profileIMG.Sprite = profilePicButton.profileImage?.Sprite;
        SaveSystem.CurrentProfilePic = profilePicButton.Transform.GetSiblingIndex();
    }

    public void StudentProfilePanelNextBtn()
    {
        MainMenuSoundManager.Instance?.btnClickAudioSource?.Play();
        StartRoutine(GotoGamePlay());
    }

    public IEnumerator<Wait> GotoGamePlay()
    {
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.InterstatialAfterTeacherSelection, null, false);
        SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
        yield return Wait.NextFrame;
    }
}
