using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.Tools;

/// <summary>How a held tool glides between the desk's spots: a share of the remaining way each frame, and a capped turn.</summary>
public static class ToolMotion
{
    /// <summary>
    /// Moves <paramref name="tool"/> towards <paramref name="spot"/> by <paramref name="share"/> (clamped to 0..1) of
    /// the remaining distance and turns it towards the spot's rotation by at most <paramref name="maxDegrees"/>.
    /// Rotations already all but equal take the spot's rotation as it is.
    /// </summary>
    public static void Towards(Transform tool, Transform spot, float share, float maxDegrees)
    {
        tool.Position = Vector3.Lerp(tool.Position, spot.Position, Math.Clamp(share, 0f, 1f));
        tool.Rotation = RotateTowards(tool.Rotation, spot.Rotation, maxDegrees);
    }

    /// <summary><paramref name="from"/> turned towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Abs(Quaternion.Dot(from, to));
        if (dot > 0.999999f) return to;
        float angle = 2f * MathF.Acos(Math.Min(dot, 1f)) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle <= 0f) return to;
        return Quaternion.Slerp(from, to, Math.Max(maxDegrees, 0f) / angle);
    }
}
