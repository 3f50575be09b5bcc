namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// Tweens one value through a getter and a setter. The setter is either a plain delegate or a
/// static one that takes the target as its state, which lets engine code tween a transform
/// without allocating a closure.
/// </summary>
internal sealed class ValueTween<T, TMath> : TweenCore where TMath : struct, ITweenMath<T>
{
    private Func<T>? _get;
    private Action<T>? _set;
    private Func<object, T>? _getWith;
    private Action<object, T>? _setWith;
    private object? _state;
    private T _start = default!;
    private T _end = default!;
    private T _endSetting = default!;
    private bool _hasFrom;
    private bool _relative;

    internal override bool TrySetRelative(bool relative)
    {
        _relative = relative;
        return true;
    }

    internal void Init(Func<T>? get, Action<T> set, T end, float duration)
    {
        _get = get;
        _set = set;
        _endSetting = end;
        Duration = duration;
    }

    internal void Init(object state, Func<object, T>? get, Action<object, T> set, T end, float duration)
    {
        _state = state;
        _getWith = get;
        _setWith = set;
        _endSetting = end;
        Duration = duration;
        Target = state;
    }

    /// <summary>Fixes the start value and shows it at once, instead of reading the getter when the tween starts.</summary>
    internal void SetFrom(T from)
    {
        _hasFrom = true;
        _start = from;
        Set(from);
    }

    protected override void Capture()
    {
        if (!_hasFrom)
        {
            if (_get is not null) _start = _get();
            else if (_getWith is not null) _start = _getWith(_state!);
        }
        _end = _relative ? TMath.Add(_start, _endSetting) : _endSetting;
    }

    protected override void Apply(int loop, double time) => Set(TMath.Lerp(_start, _end, Progress(loop, time)));

    private void Set(T value)
    {
        if (_set is not null) _set(value);
        else _setWith?.Invoke(_state!, value);
    }

    internal override void Reset()
    {
        base.Reset();
        _get = null;
        _set = null;
        _getWith = null;
        _setWith = null;
        _state = null;
        _start = _end = _endSetting = default!;
        _hasFrom = false;
        _relative = false;
    }
}
