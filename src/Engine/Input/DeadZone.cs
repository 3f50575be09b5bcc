using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A round dead zone for a stick: inside <c>inner</c> the stick reads zero, beyond it the
/// distance is rescaled so the edge of the zone is 0 and a full push is 1 (no jump at the edge,
/// and the direction is kept).
/// </summary>
public static class DeadZone
{
    public const float Default = 0.2f;

    public static Vector2 Apply(Vector2 stick, float inner = Default)
    {
        float length = stick.Length();
        if (length <= inner || length <= 0f) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - inner) / (1f - inner));
        return stick / length * scaled;
    }
}
