using System.Numerics;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// A key pose: Euler rotations (degrees) for some bones and an offset of the hips. Bones it does
/// not name are at rest. Conventions of the rig: a hanging limb swings forward with negative x,
/// a knee bends with positive x, the head and spine bow with positive x, the right arm lifts
/// sideways with positive z and the left with negative z.
/// </summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Vector3> _rotations = new(StringComparer.Ordinal);

    /// <summary>Offset of the hips from their rest height (y) and place (x, z).</summary>
    public Vector3 HipsOffset { get; private set; }

    public Pose R(string bone, float x, float y, float z)
    {
        _rotations[bone] = new Vector3(x, y, z);
        return this;
    }

    public Pose Hips(float dy, float dz = 0f, float dx = 0f)
    {
        HipsOffset = new Vector3(dx, dy, dz);
        return this;
    }

    public Vector3 Rotation(string bone) => _rotations.GetValueOrDefault(bone);

    /// <summary>A copy to vary.</summary>
    public Pose Then()
    {
        var p = new Pose { HipsOffset = HipsOffset };
        foreach (KeyValuePair<string, Vector3> kv in _rotations) p._rotations[kv.Key] = kv.Value;
        return p;
    }
}
