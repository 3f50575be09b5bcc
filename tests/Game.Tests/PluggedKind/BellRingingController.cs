using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>
/// The bell level: each tap on the bell rings it (its own sound) and the HUD's counter moves on;
/// the last ring wins the level. It shows its instruction card through the HUD's picture slot and,
/// played as its tutorial, the kind's instruction line.
/// </summary>
public sealed class BellRingingController : Behaviour
{
    public Transform? bell;
    public int rings, ringsToWin;
    public bool ended;

    /// <summary>The live bell level, for its bot.</summary>
    public static BellRingingController? instance { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        ringsToWin = gm?.CurrentLevelData is BellRingingRecord level ? level.bellRings : 1;
        gm?.CheckTutorial();
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.ShowLevelBaseImage(BellInstruction.Card);
        hud?.ShowCounter(0, ringsToWin);
        if (gm is { tutorialLevel: true }) hud?.ShowPencilPenQuestionLevelText(BellRingingKind.Type);
    }

    protected override void Update()
    {
        if (ended || bell is null || !Input.PointerPressed || Input.IsPointerOverUi()) return;
        if (Camera.FindMain(World) is not { } camera) return;
        if (!World.Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out RaycastHit hit) || hit.GameObject.Transform != bell) return;
        Ring();
    }

    private void Ring()
    {
        rings++;
        ClassroomServices.Sounds?.PlayOneClip(BellRingingKind.BellSound);
        bell!.DoShakeRotation(0.3f, new Vector3(0f, 0f, 20f), 10, 90f, true);
        IClassroomHud? hud = ClassroomServices.Hud;
        hud?.ShowCounter(rings, ringsToWin);
        if (GameManager.instance is { tutorialLevel: true } gm)
        {
            hud?.HidePencilPenQuestionLevelText();
            gm.TutorialComplete();
        }
        if (rings < ringsToWin) return;
        ended = true;
        hud?.HideAttendenceImage();
        hud?.SimpleLevelWin();
    }
}
