using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

/// <summary>Turns a transform to face a world point; the end rotation is worked out when the tween starts.</summary>
internal sealed class LookAtTween : TweenCore
{
    private Transform? _transform;
    private Vector3 _point, _up;
    private Quaternion _start, _end;

    internal void Init(Transform transform, Vector3 worldPoint, Vector3 up)
    {
        _transform = transform;
        _point = worldPoint;
        _up = up;
        Target = transform;
    }

    protected override void Capture()
    {
        _start = _transform!.Rotation;
        Vector3 dir = _point - _transform.Position;
        _end = dir.LengthSquared() > 1e-12f ? MathUtil.LookRotation(dir, _up) : _start;
    }

    protected override void Apply(int loop, double time) => _transform!.Rotation = Quaternion.Slerp(_start, _end, Progress(loop, time));

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
    }
}
