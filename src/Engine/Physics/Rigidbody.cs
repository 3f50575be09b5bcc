using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A body moved by code. Physics here does not simulate forces: every body is kinematic, and
/// <see cref="IsKinematic"/> is kept for code that sets it. Triggers do not need a body (see
/// <see cref="Physics"/>); a body marks an object as one that moves, and reports how fast.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _lastPosition;
    private float _lastMoveTime = -1f;

    /// <summary>Moved only by code (the only kind of body there is).</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Kept for code that sets it; bodies never fall.</summary>
    public bool UseGravity { get; set; }

    /// <summary>Velocity of the last <see cref="MovePosition"/>, over the time since the one before.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The body's world position.</summary>
    public Vector3 Position => Transform.Position;
    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Moves the object to <paramref name="position"/> now; triggers see it at the next fixed step.</summary>
    public void MovePosition(Vector3 position)
    {
        float now = World.Time.FixedTime;
        Vector3 from = Transform.Position;
        float dt = _lastMoveTime >= 0f ? now - _lastMoveTime : World.Time.FixedDeltaTime;
        Velocity = dt > 0f ? (position - from) / dt : Vector3.Zero;
        _lastMoveTime = now;
        _lastPosition = position;
        Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> now.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Where the last <see cref="MovePosition"/> put the body.</summary>
    public Vector3 LastMovedTo => _lastPosition;
}
