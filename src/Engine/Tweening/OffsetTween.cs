using System.Numerics;

namespace Schoolhouse.Engine.Tweening;

/// <summary>Which local channel of a transform a shake or punch moves.</summary>
internal enum OffsetChannel : byte { Position, Rotation, Scale }

/// <summary>
/// Shakes and punches: an offset from the transform's local value taken when the tween starts,
/// zero at both ends, so the transform comes back exactly where it was.
/// <para>A shake visits <c>vibrato × duration</c> random points (at least two), each heading
/// roughly opposite the previous one, turned by up to <c>randomness</c> degrees, scaled per axis
/// by the strength (an axis of strength 0 never moves) and fading to nothing when asked.
/// A punch swings along its vector as a damped sine with the same number of half-waves; the
/// backward swings are scaled by the elasticity.</para>
/// </summary>
internal sealed class OffsetTween : TweenCore
{
    private Transform? _transform;
    private OffsetChannel _channel;
    private bool _punch;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private float _elasticity;
    private bool _fadeOut;
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _segments;
    private Vector3 _originalVector;
    private Quaternion _originalRotation;

    internal void InitShake(Transform transform, OffsetChannel channel, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        Setup(transform, channel, strength, vibrato);
        _randomness = randomness;
        _fadeOut = fadeOut;
    }

    internal void InitPunch(Transform transform, OffsetChannel channel, Vector3 punch, int vibrato, float elasticity)
    {
        Setup(transform, channel, punch, vibrato);
        _punch = true;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private void Setup(Transform transform, OffsetChannel channel, Vector3 strength, int vibrato)
    {
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        Target = transform;
        Ease = Ease.Linear;
    }

    protected override void Capture()
    {
        Transform t = _transform!;
        _originalVector = _channel == OffsetChannel.Scale ? t.LocalScale : t.LocalPosition;
        _originalRotation = t.LocalRotation;
        _segments = Math.Max(2, (int)(_vibrato * Duration));
        if (!_punch) BuildShakePoints(t.World.Random);
    }

    private void BuildShakePoints(GameRandom random)
    {
        if (_points.Length < _segments + 1) _points = new Vector3[_segments + 1];
        var mask = new Vector3(_strength.X != 0f ? 1f : 0f, _strength.Y != 0f ? 1f : 0f, _strength.Z != 0f ? 1f : 0f);
        _points[0] = _points[_segments] = Vector3.Zero;
        if (mask == Vector3.Zero)
        {
            Array.Clear(_points, 0, _segments + 1);
            return;
        }
        Vector3 dir = Masked(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)), mask, mask);
        for (int i = 1; i < _segments; i++)
        {
            if (i > 1) dir = Masked(Turn(-dir, random.Range(-_randomness, _randomness) * MathUtil.Deg2Rad, random), mask, -dir);
            float amplitude = _fadeOut ? (_segments - i) / (float)_segments : 1f;
            _points[i] = dir * _strength * amplitude;
        }
    }

    /// <summary>Keeps the axes that shake and normalises; falls back when nothing is left.</summary>
    private static Vector3 Masked(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        v *= mask;
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Normalize(fallback * mask);
    }

    /// <summary>Rotates <paramref name="v"/> by <paramref name="radians"/> about a random axis square to it.</summary>
    private static Vector3 Turn(Vector3 v, float radians, GameRandom random)
    {
        var r = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        Vector3 axis = Vector3.Cross(v, r);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(v, MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        if (axis.LengthSquared() < 1e-8f) return v;
        return Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians));
    }

    protected override void Apply(int loop, double time)
    {
        float p = Progress(loop, time);
        Vector3 offset = _punch ? PunchAt(p) : ShakeAt(p);
        Transform t = _transform!;
        switch (_channel)
        {
            case OffsetChannel.Position: t.LocalPosition = _originalVector + offset; break;
            case OffsetChannel.Scale: t.LocalScale = _originalVector + offset; break;
            default: t.LocalRotation = _originalRotation * MathUtil.Euler(offset); break;
        }
    }

    private Vector3 ShakeAt(float p)
    {
        float x = Math.Clamp(p, 0f, 1f) * _segments;
        int i = Math.Min((int)x, _segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], x - i);
    }

    private Vector3 PunchAt(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        float s = MathF.Sin(p * MathF.PI * _segments);
        if (s < 0f) s *= _elasticity;
        return _strength * (s * (1f - p));
    }

    internal override void Reset()
    {
        base.Reset();
        _transform = null;
        _punch = _fadeOut = false;
    }
}
