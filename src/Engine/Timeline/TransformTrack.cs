using System.Numerics;
using Schoolhouse.Engine.Tweening;

namespace Schoolhouse.Engine.Timeline;

/// <summary>
/// Moves a transform through keyed local positions and rotations. Between two keys the position
/// is interpolated and the rotation spherically interpolated with the later key's easing; before
/// the first key the transform holds the first, after the last it holds the last. A track that
/// <see cref="Cuts"/> holds each key until the next one's time and jumps there.
/// </summary>
public sealed class TransformTrack : TimelineTrack
{
    private readonly record struct Pose(float Time, Vector3 Position, Quaternion Rotation, Ease Ease);

    private readonly List<Pose> _keys = new();

    public TransformTrack(Transform target, string? name = null) : base(name ?? "Transform " + target.GameObject.Name) => Target = target;

    public Transform Target { get; }

    /// <summary>When set the track does not blend: each key holds until the next key's time, then the transform jumps to it (a cut).</summary>
    public bool Cuts { get; set; }

    public override float End => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>
    /// Adds a key: at <paramref name="time"/> the transform stands at the local position and rotation
    /// (Euler degrees); <paramref name="ease"/> shapes the way there from the key before.
    /// </summary>
    public TransformTrack Key(float time, Vector3 localPosition, Vector3 localEuler, Ease ease = Ease.InOutSine) =>
        Key(time, localPosition, MathUtil.Euler(localEuler.X, localEuler.Y, localEuler.Z), ease);

    public TransformTrack Key(float time, Vector3 localPosition, Quaternion localRotation, Ease ease = Ease.InOutSine)
    {
        if (time < 0f || float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), $"a key of '{Name}' at {time} s is before 0");
        int at = _keys.Count;
        while (at > 0 && _keys[at - 1].Time > time) at--;
        if (at > 0 && _keys[at - 1].Time == time) throw new ArgumentException($"'{Name}' has two keys at {time} s", nameof(time));
        _keys.Insert(at, new Pose(time, localPosition, Quaternion.Normalize(localRotation), ease));
        return this;
    }

    /// <summary>The local position and rotation the track gives at <paramref name="time"/>.</summary>
    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        if (_keys.Count == 0)
        {
            position = Target.LocalPosition;
            rotation = Target.LocalRotation;
            return;
        }
        int b = 0;
        while (b < _keys.Count && _keys[b].Time <= time) b++;
        if (b == 0 || b == _keys.Count)
        {
            Pose k = _keys[b == 0 ? 0 : _keys.Count - 1];
            position = k.Position;
            rotation = k.Rotation;
            return;
        }
        Pose from = _keys[b - 1], to = _keys[b];
        if (Cuts)
        {
            position = from.Position;
            rotation = from.Rotation;
            return;
        }
        float t = Easing.Evaluate(to.Ease, (time - from.Time) / (to.Time - from.Time));
        position = Vector3.Lerp(from.Position, to.Position, t);
        rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }

    internal override void Advance(float from, float to) => Apply(to);

    internal override void Seek(float time) => Apply(time);

    private void Apply(float time)
    {
        if (_keys.Count == 0 || Target.GameObject.IsDestroyed) return;
        Sample(time, out Vector3 p, out Quaternion r);
        Target.LocalPosition = p;
        Target.LocalRotation = r;
    }
}
