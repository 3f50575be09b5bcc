using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// Moves, rotations and scales of a transform as tweens on the transform's world. Their target
/// is the transform, so <c>world.Tweens.Kill(transform)</c> stops them, and they die with it.
/// The accessors are static lambdas: making one of these tweens allocates nothing once the pools are warm.
/// </summary>
public static class TransformTweens
{
    private static TweenManager Tweens(Transform t) => t.World.Tweens;

    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DoMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween DoLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration);

    /// <summary>Moves only the world X coordinate to <paramref name="end"/>.</summary>
    public static Tween DoMoveX(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).Position.X, static (o, x) => { var tr = (Transform)o; Vector3 p = tr.Position; p.X = x; tr.Position = p; }, end, duration);

    /// <summary>Moves only the world Y coordinate to <paramref name="end"/>.</summary>
    public static Tween DoMoveY(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).Position.Y, static (o, y) => { var tr = (Transform)o; Vector3 p = tr.Position; p.Y = y; tr.Position = p; }, end, duration);

    /// <summary>Moves only the world Z coordinate to <paramref name="end"/>.</summary>
    public static Tween DoMoveZ(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).Position.Z, static (o, z) => { var tr = (Transform)o; Vector3 p = tr.Position; p.Z = z; tr.Position = p; }, end, duration);

    /// <summary>Moves only the local X coordinate to <paramref name="end"/>.</summary>
    public static Tween DoLocalMoveX(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition.X, static (o, x) => { var tr = (Transform)o; Vector3 p = tr.LocalPosition; p.X = x; tr.LocalPosition = p; }, end, duration);

    /// <summary>Moves only the local Y coordinate to <paramref name="end"/>.</summary>
    public static Tween DoLocalMoveY(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition.Y, static (o, y) => { var tr = (Transform)o; Vector3 p = tr.LocalPosition; p.Y = y; tr.LocalPosition = p; }, end, duration);

    /// <summary>Moves only the local Z coordinate to <paramref name="end"/>.</summary>
    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalPosition.Z, static (o, z) => { var tr = (Transform)o; Vector3 p = tr.LocalPosition; p.Z = z; tr.LocalPosition = p; }, end, duration);

    /// <summary>Rotates to world euler angles (degrees); <see cref="RotateMode.Fast"/> takes the shortest way.</summary>
    public static Tween DoRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DoRotateQuaternion(MathUtil.Euler(endEuler), duration)
            : Tweens(t).To(t, static o => ((Transform)o).EulerAngles, static (o, e) => ((Transform)o).EulerAngles = e, endEuler, duration);

    /// <summary>Rotates to local euler angles (degrees).</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.DoLocalRotateQuaternion(MathUtil.Euler(endEuler), duration)
            : Tweens(t).To(t, static o => ((Transform)o).LocalEulerAngles, static (o, e) => ((Transform)o).LocalEulerAngles = e, endEuler, duration);

    /// <summary>Rotates to a world rotation along the shortest arc.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).Rotation, static (o, q) => ((Transform)o).Rotation = q, end, duration);

    /// <summary>Rotates to a local rotation along the shortest arc.</summary>
    public static Tween DoLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalRotation, static (o, q) => ((Transform)o).LocalRotation = q, end, duration);

    /// <summary>Turns to face a world point (forward = +Z), the facing worked out when the tween starts.</summary>
    public static Tween DoLookAt(this Transform t, Vector3 worldPoint, float duration, Vector3? up = null)
    {
        LookAtTween core = Tweens(t).Spawn<LookAtTween>();
        core.Duration = Math.Max(0f, duration);
        core.Init(t, worldPoint, up ?? Vector3.UnitY);
        return new Tween(core);
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform t, Vector3 end, float duration) =>
        Tweens(t).To(t, static o => ((Transform)o).LocalScale, static (o, s) => ((Transform)o).LocalScale = s, end, duration);

    /// <summary>Scales the local scale to a uniform <paramref name="end"/>.</summary>
    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vector3(end), duration);
}
