using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>
/// Plays a cheating level: presses its start panel's START, looks over the heads while nobody
/// gossips, and when a student starts, drags the view onto that student's face (the drag a
/// player makes with the mouse) and keeps it there until the student is caught. A cheating
/// level cannot be lost (it ends with the third catch), so when losing on purpose the bot looks
/// away for <see cref="LookAwaySeconds"/> while the class gossips, then catches as it would to win.
/// By keys the view is turned with the direction keys, held for as long as the turn takes.
/// </summary>
public sealed class CheatingBot : LevelBot
{
    // Closer than this (degrees) the view is on the face already.
    private const float OnTarget = 1.5f;

    /// <summary>How long the bot lets the class gossip before it catches anyone, when losing on purpose.</summary>
    public const float LookAwaySeconds = 12f;

    private StudentController? _aimedAt;
    private bool _lookingAway;
    private float _startedAt = -1f;

    public override void Act(BotHand hand, GameManager level)
    {
        if (hand.PressNamed("StartButton")) return;
        if (CheatingController.instance is not { levelComplete: false, cameraTransform: not null } cheating) return;
        if (_startedAt < 0f) _startedAt = hand.World.Time.Time;
        bool catching = hand.PlaysToWin || hand.World.Time.Time - _startedAt >= LookAwaySeconds;
        StudentController? gossip = catching ? cheating.students.Find(static s => s.currentlyDoingCheating) : null;
        if (gossip is null)
        {
            // Over every head at the wall behind the class, where the reticle rests on nobody.
            if (!_lookingAway) DragBy(hand, cheating, new Vector2(cheating.xRotationLimits.X - cheating.targetRotation.X, 0));
            _lookingAway = true;
            _aimedAt = null;
            return;
        }
        _lookingAway = false;
        Vector2 turn = AnglesTo(cheating, gossip) - cheating.targetRotation;
        if (gossip == _aimedAt && turn.Length() < OnTarget) return; // on the face: the catch takes a moment
        _aimedAt = gossip;
        DragBy(hand, cheating, turn);
    }

    // The view's pitch and yaw that rest on the student's face, which shows over the row in front.
    private static Vector2 AnglesTo(CheatingController cheating, StudentController student)
    {
        Vector3 at = student.Transform.Position + new Vector3(0, 1.1f, 0);
        if (student.GetComponent<BoxCollider>() is { } box) at = student.Transform.TransformPoint(box.Center + new Vector3(0, box.Size.Y * 0.5f - 0.12f, 0));
        Vector3 d = Vector3.Normalize(at - cheating.cameraTransform!.Position);
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        if (yaw > 0) yaw -= 360f; // the class lies around -180
        return new Vector2(-MathF.Asin(d.Y) * MathUtil.Rad2Deg, yaw);
    }

    private static readonly InputAction[] Left = { InputAction.Left }, Right = { InputAction.Right }, Up = { InputAction.Up }, Down = { InputAction.Down };

    // A drag from the middle of the screen that turns the view by (pitch, yaw) degrees; by keys, the
    // direction keys held as long as the view's key speed takes to turn that far (up looks up, the
    // pitch growing downwards).
    private static void DragBy(BotHand hand, CheatingController cheating, Vector2 turn)
    {
        if (hand.ByKeys)
        {
            float speed = MathF.Max(cheating.keyTurnSpeed, 1f);
            if (MathF.Abs(turn.Y) > OnTarget * 0.5f) hand.HoldActions(turn.Y > 0 ? Right : Left, MathF.Abs(turn.Y) / speed);
            if (MathF.Abs(turn.X) > OnTarget * 0.5f) hand.HoldActions(turn.X > 0 ? Down : Up, MathF.Abs(turn.X) / speed);
            hand.Wait(0.6f);
            return;
        }
        float k = cheating.DegreesPerPixel(hand.ScreenSize.Y);
        Vector2 from = hand.ScreenSize * 0.5f;
        hand.Drag(from, from + new Vector2(turn.Y / k, -turn.X / k), 0.3f);
        hand.Wait(0.6f); // the view settles
    }
}
