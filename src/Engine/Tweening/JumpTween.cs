using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

/// <summary>
/// Travels to an end position in <c>jumps</c> hops, each a parabola <c>power</c> high above the
/// straight line. The ease reshapes the whole jump's time (travel and hops together).
/// </summary>
internal sealed class JumpTween : TweenCore
{
    private Transform? _transform;
    private Vector3 _start, _end;
    private float _power;
    private int _jumps;
    private bool _local;

    internal void Init(Transform transform, Vector3 end, float power, int jumps, bool local)
    {
        _transform = transform;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _local = local;
        Target = transform;
    }

    protected override void Capture() => _start = _local ? _transform!.LocalPosition : _transform!.Position;

    protected override void Apply(int loop, double time)
    {
        float e = Progress(loop, time);
        float hop = e * _jumps;
        float f = hop - MathF.Floor(hop);
        Vector3 p = _start + (_end - _start) * e;
        p.Y += _power * 4f * f * (1f - f);
        if (_local) _transform!.LocalPosition = p;
        else _transform!.Position = p;
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
    }
}
