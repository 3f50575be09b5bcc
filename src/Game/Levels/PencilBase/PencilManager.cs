using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.Tools;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>
/// One pencil of the pencil level. Its length is the vertical local scale of
/// <see cref="scaleableObject"/> (1 is the length it has on the desk); the pencil's origin is its
/// point, so a shorter pencil keeps its point in the sharpener and loses length at the back.
/// Held, it glides into the sharpener and is cut while it spins; let go, it comes back to the
/// display spot and is judged against its required length.
/// </summary>
public sealed class PencilManager : Behaviour
{
    public const float RightWithin = 0.1f, CloseWithin = 0.2f, StubBelow = 0.1f;

    /// <summary>How fast the pencil spins in the sharpener: the designed degree a frame at 60
    /// frames a second, the same turn at any frame rate.</summary>
    public const float SpinDegreesPerSecond = 60f;

    public float pencilRequiredScale;
    public Transform? scaleableObject;
    public Transform? rotatingMesh;
    public GameObject? unShopped, shoped, halfChopped;
    public Transform? holdTarget;
    public Vector3 orignalPosition;
    public Quaternion orignalRotation;
    public bool isChopping;
    public bool stopChopping;
    public bool showTooCloseWarning;

    /// <summary>The eraser end, kept at the back of the shrinking part (optional).</summary>
    public Transform? backEnd;

    /// <summary>Length of the pencil's shrinking part at scale 1, and of the point ahead of it, in its own units.</summary>
    public float fullLength = 1f;
    public float pointLength;

    /// <summary>The pencil's length as a share of its full length.</summary>
    public float Length => scaleableObject?.LocalScale.Y ?? 0f;

    public bool IsFullySharped => Length < StubBelow;
    public bool IsCorrectlySharped => pencilRequiredScale - RightWithin < Length && Length < pencilRequiredScale + RightWithin;
    public bool IsCloseToCorrectlySharped => pencilRequiredScale - CloseWithin < Length && Length < pencilRequiredScale + CloseWithin;

    protected override void Start()
    {
        orignalPosition = Transform.Position;
        orignalRotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (backEnd is not null) backEnd.LocalPosition = new Vector3(0, -pointLength - fullLength * Length, 0);
    }

    /// <summary>One held frame: into the sharpener, and once there, cut and spin.</summary>
    public void Chop(Transform shopningPosition, float chopSpeed, float transitionSpeed)
    {
        float dt = World.Time.DeltaTime;
        ToolMotion.Towards(Transform, shopningPosition, dt * transitionSpeed, dt * transitionSpeed * 40f);
        if (Vector3.Distance(Transform.Position, shopningPosition.Position) >= 0.01f) return;
        if (!isChopping)
        {
            PencilSceneManager.instance?.PlayTrashEffect();
            showTooCloseWarning = true;
        }
        isChopping = true;
        if (scaleableObject is not null)
        {
            Vector3 s = scaleableObject.LocalScale;
            scaleableObject.LocalScale = new Vector3(s.X, s.Y - dt * chopSpeed, s.Z);
        }
        if (rotatingMesh is not null) rotatingMesh.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpinDegreesPerSecond * dt * MathF.PI / 180f);
    }

    /// <summary>One frame without the hold (or of a stub): back to the display spot, judged on the way.</summary>
    public void DonotChop(Transform targetedPickedPosition, float transitionSpeed)
    {
        holdTarget = targetedPickedPosition;
        if (isChopping)
        {
            isChopping = false;
            PencilSceneManager.instance?.PauseTrashEffect();
        }
        float dt = World.Time.DeltaTime;
        ToolMotion.Towards(Transform, targetedPickedPosition, dt * transitionSpeed, dt * transitionSpeed * 40f);
        Judge();
    }

    private void Judge()
    {
        if (IsCorrectlySharped)
        {
            stopChopping = true;
            shoped?.SetActive(true);
            unShopped?.SetActive(false);
            halfChopped?.SetActive(false);
            ClassroomServices.Sounds?.RightAnswer();
            ClassroomServices.Hud?.ShowDialogue(DialogueType.Perfect);
            PencilChopped();
            return;
        }
        unShopped?.SetActive(true);
        shoped?.SetActive(false);
        if (IsFullySharped)
        {
            stopChopping = true;
            PencilChopped();
        }
        else if (IsCloseToCorrectlySharped)
        {
            if (!showTooCloseWarning) return;
            showTooCloseWarning = false;
            halfChopped?.SetActive(true);
            ClassroomServices.Sounds?.PassButtonClickSound();
            ClassroomServices.Hud?.ShowDialogue(DialogueType.VeryClose);
        }
        else halfChopped?.SetActive(false);
    }

    /// <summary>The pencil is finished: it settles on the display spot, then the level moves on.</summary>
    public void PencilChopped()
    {
        Transform to = holdTarget ?? Transform;
        Transform.DoMove(to.Position, 0.25f);
        Transform.DoRotateQuaternion(to.Rotation, 0.25f).OnComplete(() => PencilSceneManager.instance?.CallPencilShopCorotine());
    }
}
