using System.Numerics;

namespace Schoolhouse.Engine.Animation;

/// <summary>
/// Keyframes of one bone's local position, rotation and scale. A channel without keys is left
/// alone by the animator, so a clip can pose only the bones (and channels) it cares about.
/// </summary>
public sealed class BoneCurve
{
    private readonly KeyTrack<Vector3> _position = new();
    private readonly KeyTrack<Quaternion> _rotation = new();
    private readonly KeyTrack<Vector3> _scale = new();

    internal BoneCurve(string path) => Path = path;

    /// <summary>The bone's path under the rig root, names joined by '/', e.g. "Hips/Spine/Head".</summary>
    public string Path { get; }

    public bool HasPosition => _position.Count > 0;
    public bool HasRotation => _rotation.Count > 0;
    public bool HasScale => _scale.Count > 0;

    public int PositionKeyCount => _position.Count;
    public int RotationKeyCount => _rotation.Count;
    public int ScaleKeyCount => _scale.Count;

    /// <summary>Time of the last key of any channel.</summary>
    public float LastKeyTime
    {
        get
        {
            float t = 0f;
            if (_position.Count > 0) t = MathF.Max(t, _position.Times[^1]);
            if (_rotation.Count > 0) t = MathF.Max(t, _rotation.Times[^1]);
            if (_scale.Count > 0) t = MathF.Max(t, _scale.Times[^1]);
            return t;
        }
    }

    public BoneCurve SetPosition(float time, Vector3 localPosition) { _position.Set(time, localPosition); return this; }

    public BoneCurve SetRotation(float time, Quaternion localRotation) { _rotation.Set(time, Quaternion.Normalize(localRotation)); return this; }

    /// <summary>Rotation key from Euler degrees (x pitch, y yaw, z roll), as the transform reads them.</summary>
    public BoneCurve SetRotation(float time, float x, float y, float z) => SetRotation(time, MathUtil.Euler(x, y, z));

    public BoneCurve SetScale(float time, Vector3 localScale) { _scale.Set(time, localScale); return this; }

    public Vector3 SamplePosition(float time, ClipInterpolation mode)
    {
        _position.Locate(time, out int a, out int b, out float f);
        return Vector3.Lerp(_position.Values[a], _position.Values[b], Shape(f, mode));
    }

    public Quaternion SampleRotation(float time, ClipInterpolation mode)
    {
        _rotation.Locate(time, out int a, out int b, out float f);
        return a == b ? _rotation.Values[a] : Quaternion.Slerp(_rotation.Values[a], _rotation.Values[b], Shape(f, mode));
    }

    public Vector3 SampleScale(float time, ClipInterpolation mode)
    {
        _scale.Locate(time, out int a, out int b, out float f);
        return Vector3.Lerp(_scale.Values[a], _scale.Values[b], Shape(f, mode));
    }

    private static float Shape(float f, ClipInterpolation mode) => mode == ClipInterpolation.Smooth ? f * f * (3f - 2f * f) : f;
}
