using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

// The factories. Every one returns a tween that starts on the next tween update. The overloads
// that take (object target, Func<object, T>, Action<object, T>) pass the target to the delegates,
// so static lambdas work and nothing is allocated; they also set the tween's target.
public sealed partial class TweenManager
{
    /// <summary>Tweens a float from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value<float, FloatMath>(getter, setter, end, duration);

    /// <summary>Tweens a float of <paramref name="target"/> through static accessors; the target becomes the tween's target.</summary>
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        Value<float, FloatMath>(target, getter, setter, end, duration);

    /// <summary>Sets <paramref name="from"/> at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(Action<float> setter, float from, float end, float duration) => ValueFrom<float, FloatMath>(setter, from, end, duration);

    /// <summary>Sets <paramref name="from"/> on the target at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(object target, Action<object, float> setter, float from, float end, float duration) =>
        ValueFrom<float, FloatMath>(target, setter, from, end, duration);

    /// <summary>Tweens a Vector2 from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value<Vector2, Vector2Math>(getter, setter, end, duration);

    /// <summary>Tweens a Vector2 of <paramref name="target"/> through static accessors; the target becomes the tween's target.</summary>
    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 end, float duration) =>
        Value<Vector2, Vector2Math>(target, getter, setter, end, duration);

    /// <summary>Sets <paramref name="from"/> at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(Action<Vector2> setter, Vector2 from, Vector2 end, float duration) => ValueFrom<Vector2, Vector2Math>(setter, from, end, duration);

    /// <summary>Sets <paramref name="from"/> on the target at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(object target, Action<object, Vector2> setter, Vector2 from, Vector2 end, float duration) =>
        ValueFrom<Vector2, Vector2Math>(target, setter, from, end, duration);

    /// <summary>Tweens a Vector3 from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value<Vector3, Vector3Math>(getter, setter, end, duration);

    /// <summary>Tweens a Vector3 of <paramref name="target"/> through static accessors; the target becomes the tween's target.</summary>
    public Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        Value<Vector3, Vector3Math>(target, getter, setter, end, duration);

    /// <summary>Sets <paramref name="from"/> at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(Action<Vector3> setter, Vector3 from, Vector3 end, float duration) => ValueFrom<Vector3, Vector3Math>(setter, from, end, duration);

    /// <summary>Sets <paramref name="from"/> on the target at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(object target, Action<object, Vector3> setter, Vector3 from, Vector3 end, float duration) =>
        ValueFrom<Vector3, Vector3Math>(target, setter, from, end, duration);

    /// <summary>Tweens a Quaternion from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Value<Quaternion, QuaternionMath>(getter, setter, end, duration);

    /// <summary>Tweens a Quaternion of <paramref name="target"/> through static accessors; the target becomes the tween's target.</summary>
    public Tween To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion end, float duration) =>
        Value<Quaternion, QuaternionMath>(target, getter, setter, end, duration);

    /// <summary>Sets <paramref name="from"/> at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(Action<Quaternion> setter, Quaternion from, Quaternion end, float duration) => ValueFrom<Quaternion, QuaternionMath>(setter, from, end, duration);

    /// <summary>Sets <paramref name="from"/> on the target at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(object target, Action<object, Quaternion> setter, Quaternion from, Quaternion end, float duration) =>
        ValueFrom<Quaternion, QuaternionMath>(target, setter, from, end, duration);

    /// <summary>Tweens a Color from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value<Color, ColorMath>(getter, setter, end, duration);

    /// <summary>Tweens a Color of <paramref name="target"/> through static accessors; the target becomes the tween's target.</summary>
    public Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        Value<Color, ColorMath>(target, getter, setter, end, duration);

    /// <summary>Sets <paramref name="from"/> at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(Action<Color> setter, Color from, Color end, float duration) => ValueFrom<Color, ColorMath>(setter, from, end, duration);

    /// <summary>Sets <paramref name="from"/> on the target at once, then tweens to <paramref name="end"/>.</summary>
    public Tween FromTo(object target, Action<object, Color> setter, Color from, Color end, float duration) =>
        ValueFrom<Color, ColorMath>(target, setter, from, end, duration);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled time unless <paramref name="unscaled"/>).</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CallbackTween core = Spawn<CallbackTween>();
        core.Delay = Math.Max(0f, delay);
        core.Unscaled = unscaled;
        core.OnComplete = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence() => new(Spawn<SequenceCore>());

    /// <summary>
    /// Reveals <paramref name="text"/> one character at a time over <paramref name="duration"/>
    /// seconds, handing each visible prefix to <paramref name="setter"/> (only when it changes).
    /// Linear by default; a restarting loop starts again from the empty text. With
    /// <paramref name="richText"/>, markup tags such as &lt;b&gt; appear whole and count as no character.
    /// The prefixes are built once when the tween starts, so typing allocates nothing per frame.
    /// </summary>
    public Tween TypeText(Action<string> setter, string text, float duration, object? target = null, bool richText = false)
    {
        ArgumentNullException.ThrowIfNull(setter);
        TextTween core = Spawn<TextTween>();
        core.Init(setter, text ?? "", richText);
        core.Duration = Math.Max(0f, duration);
        core.Ease = Ease.Linear;
        core.Target = target;
        return new Tween(core);
    }

    private Tween Value<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration) where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> core = Spawn<ValueTween<T, TMath>>();
        core.Init(getter, setter, end, Math.Max(0f, duration));
        return new Tween(core);
    }

    private Tween Value<T, TMath>(object target, Func<object, T> getter, Action<object, T> setter, T end, float duration) where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> core = Spawn<ValueTween<T, TMath>>();
        core.Init(target, getter, setter, end, Math.Max(0f, duration));
        return new Tween(core);
    }

    private Tween ValueFrom<T, TMath>(Action<T> setter, T from, T end, float duration) where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> core = Spawn<ValueTween<T, TMath>>();
        core.Init(null, setter, end, Math.Max(0f, duration));
        core.SetFrom(from);
        return new Tween(core);
    }

    private Tween ValueFrom<T, TMath>(object target, Action<object, T> setter, T from, T end, float duration) where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTween<T, TMath> core = Spawn<ValueTween<T, TMath>>();
        core.Init(target, null, setter, end, Math.Max(0f, duration));
        core.SetFrom(from);
        return new Tween(core);
    }
}
