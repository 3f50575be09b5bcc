using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// One live particle, as the platform draws it. Position, velocity and size are in the system's
/// <see cref="ParticleSpace"/> units (world units, or pixels in screen space).
/// </summary>
public struct Particle
{
    /// <summary>Where it is drawn (pulled towards the attractor late in life).</summary>
    public Vector3 Position;
    /// <summary>Where it would be without the attractor.</summary>
    public Vector3 FreePosition;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    /// <summary>Spin in degrees about the view axis.</summary>
    public float Rotation;
    public float AngularVelocity;
    /// <summary>Current size and colour, with the over-lifetime changes applied.</summary>
    public float Size;
    public Color Color;

    /// <summary>Age over lifetime, 0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
