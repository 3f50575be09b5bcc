using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// Jumps, shakes and punches of a transform. The target is the transform. Shakes draw their
/// randomness from the world's generator when they start, so a seeded world shakes the same way
/// every run. Vibrato is direction changes per second; shakes and punches end where they began.
/// </summary>
public static class TransformEffectTweens
{
    /// <summary>Jumps to a world position in <paramref name="jumps"/> hops <paramref name="power"/> high.</summary>
    public static Tween DoJump(this Transform t, Vector3 end, float power, int jumps, float duration) => Jump(t, end, power, jumps, duration, false);

    /// <summary>Jumps to a local position in <paramref name="jumps"/> hops <paramref name="power"/> high.</summary>
    public static Tween DoLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) => Jump(t, end, power, jumps, duration, true);

    private static Tween Jump(Transform t, Vector3 end, float power, int jumps, float duration, bool local)
    {
        JumpTween core = t.World.Tweens.Spawn<JumpTween>();
        core.Duration = Math.Max(0f, duration);
        core.Init(t, end, power, jumps, local);
        return new Tween(core);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis.</summary>
    /// <param name="randomness">How far (degrees, 0..180) each new direction may turn from straight back.</param>
    /// <param name="fadeOut">Whether the shake dies down towards the end.</param>
    public static Tween DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Position, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about every axis.</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Rotation, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween DoShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Scale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween DoShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, OffsetChannel.Scale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Punches the local scale towards scale + <paramref name="punch"/> and springs back.</summary>
    /// <param name="elasticity">0..1: how far the swings past the rest value go, relative to the punch.</param>
    public static Tween DoPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, OffsetChannel.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local position along <paramref name="punch"/> and springs back.</summary>
    public static Tween DoPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, OffsetChannel.Position, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> euler degrees and springs back.</summary>
    public static Tween DoPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, OffsetChannel.Rotation, punch, duration, vibrato, elasticity);

    private static Tween Shake(Transform t, OffsetChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        OffsetTween core = t.World.Tweens.Spawn<OffsetTween>();
        core.Duration = Math.Max(0f, duration);
        core.InitShake(t, channel, strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut);
        return new Tween(core);
    }

    private static Tween Punch(Transform t, OffsetChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        OffsetTween core = t.World.Tweens.Spawn<OffsetTween>();
        core.Duration = Math.Max(0f, duration);
        core.InitPunch(t, channel, punch, vibrato, elasticity);
        return new Tween(core);
    }
}
