using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Animation;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>
/// One fountain pen of the pen level: it jumps to the display spot and its back cover comes off;
/// dipped in the ink it fills, the ink rising in its window (<see cref="moveableBack"/> moving to
/// <see cref="targetFillValue"/>); fill progress survives leaving the ink. Full, it jumps home.
/// </summary>
public sealed class PenManager : Behaviour
{
    /// <summary>Height of the pen's jumps between the desk and the display spot.</summary>
    public const float JumpHeight = 0.5f;

    public Transform? moveableBack;
    public Transform? penBackCoverTrans;
    public Animator? penAnimator;
    public Vector3 targetFillValue;
    public float currentFillTime;
    public bool isFilling;
    public Vector3 orignalPosition;
    public Quaternion orignalRotation;

    /// <summary>The pen is full (it has jumped home or is on its way).</summary>
    public bool IsFull { get; private set; }

    protected override void Start()
    {
        orignalPosition = Transform.Position;
        orignalRotation = Transform.Rotation;
    }

    /// <summary>Jumps to the display spot; there the cover comes off, and <paramref name="onCompelte"/> runs a second later.</summary>
    public void PlayRemoveCapAnimation(Transform targetedPickedPosition, Action onCompelte)
    {
        ClassroomServices.Sounds?.PickItem();
        Transform.DoRotateQuaternion(targetedPickedPosition.Rotation, 0.5f);
        Transform.DoJump(targetedPickedPosition.Position, JumpHeight, 1, 0.5f).OnComplete(() =>
        {
            if (penAnimator is not null) penAnimator.Enabled = true;
            World.Tweens.DelayedCall(0.5f, () => ClassroomServices.Sounds?.PenCapRemove(), unscaled: true);
            World.Tweens.DelayedCall(1f, () =>
            {
                // The cover stays where it came off, on the desk beside the pen; the animation lets go of it.
                if (penAnimator is not null) penAnimator.Enabled = false;
                penBackCoverTrans?.SetParent(null, worldPositionStays: true);
                onCompelte();
            }, unscaled: true);
        });
    }

    /// <summary>One frame of the filling loop after the move: in the ink, fill; out of it, stop pouring.</summary>
    public void CheckAndStartFilling(Transform fillingInkPos, float penFillingSpeed)
    {
        PenSceneManager? scene = PenSceneManager.instance;
        if (Vector3.Distance(Transform.Position, fillingInkPos.Position) < 0.05f)
        {
            if (!isFilling)
            {
                isFilling = true;
                ClassroomServices.Sounds?.DipInInk();
                ClassroomServices.Sounds?.InkPouringStart();
                scene?.inkParticleObj?.SetActive(true);
            }
            Fill(penFillingSpeed);
        }
        else if (isFilling)
        {
            isFilling = false;
            scene?.inkParticleObj?.SetActive(false);
            ClassroomServices.Sounds?.InkPouringStop();
        }
    }

    /// <summary>Closes a growing share of the gap to full; full within 0.01, the pen is done.</summary>
    public void Fill(float penFillingSpeed)
    {
        if (moveableBack is null || IsFull) return;
        moveableBack.LocalPosition = Vector3.Lerp(moveableBack.LocalPosition, targetFillValue, Math.Clamp(currentFillTime, 0f, 1f));
        currentFillTime += World.Time.DeltaTime * penFillingSpeed;
        if (Vector3.Distance(moveableBack.LocalPosition, targetFillValue) < 0.01f) PenFilled();
    }

    public void PenFilled()
    {
        Log.Debug("PenFilled()");
        IsFull = true;
        isFilling = false;
        PenSceneManager? scene = PenSceneManager.instance;
        scene?.inkParticleObj?.SetActive(false);
        ClassroomServices.Sounds?.InkPouringStop();
        ClassroomServices.Hud?.ShowDialogue(DialogueType.Perfect);
        ClassroomServices.Sounds?.ItemComplete();
        Transform.DoJump(orignalPosition, JumpHeight, 1, 0.5f);
        Transform.DoRotateQuaternion(orignalRotation, 0.5f);
        if (scene is not null)
        {
            scene.isPenFilled = true;
            scene.StartPenComplete();
        }
    }
}
