using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Keeps its object (normally the camera) at an offset from a follow target and turned towards a
/// look-at target, easing towards both so the view glides when a target moves. Runs in
/// LateUpdate, after the targets moved for the frame.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private bool _snapNext = true;

    /// <summary>The object to keep the offset from; the look-at target when not set.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object to look at.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 10, -10);

    /// <summary>World-space offset of the point looked at from the look-at target.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to cover about 95% of the way to a new pose; 0 snaps at once.</summary>
    public float BlendTime { get; set; } = 0.5f;

    /// <summary>Eases with real time, so a paused game still moves the camera.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Jumps to the target pose on the next update instead of easing there.</summary>
    public void SnapToTarget() => _snapNext = true;

    protected internal override void LateUpdate()
    {
        Transform? follow = Follow ?? LookAt;
        if (follow is null || !follow.IsAlive) return;
        Vector3 targetPos = follow.Position + FollowOffset;
        Quaternion targetRot = Transform.Rotation;
        if (LookAt is { IsAlive: true } look)
        {
            Vector3 dir = look.Position + LookAtOffset - targetPos;
            if (dir.LengthSquared() > 1e-10f) targetRot = MathUtil.LookRotation(dir, Vector3.UnitY);
        }

        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_snapNext || BlendTime <= 0f)
        {
            _snapNext = false;
            Transform.SetPositionAndRotation(targetPos, targetRot);
            return;
        }
        // Frame-rate independent exponential ease: 1 - e^-3 ~ 95% after BlendTime.
        float k = 1f - MathF.Exp(-3f * dt / BlendTime);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, targetPos, k), Quaternion.Slerp(Transform.Rotation, targetRot, k));
    }
}
