/*
 * Advances the particles of one system by a time step, in two passes that Simulate runs in order:
 * StepEmission turns elapsed time into a particle count and hands it to Emit, then StepParticles
 * ages, moves and removes what is live, newborns included. Live particles fill the first _count
 * slots of _particles, and both spawning and removal keep that range free of gaps. Positions are
 * in the units of Space, so the spawn point and the attractor both pass through TryResolvePoint.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

// Emission and motion of ParticleSystem: allocation-free, walking the particle array by index.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// The step is split where the cycle wraps, so bursts on both sides fire. With Duration 5,
    /// _cycleTime 4.9 and dt 0.2, the windows are [4.9, 5) and [0, 0.1). The first already takes
    /// the whole dt for the rate, hence the 0 passed to the second.
    /// </summary>
    private void StepEmission(float dt)
    {
        float from = _cycleTime, to = _cycleTime + dt;
        float duration = MathF.Max(Duration, 1e-4f);
        EmitWindow(from, MathF.Min(to, duration), dt);
        if (to >= duration)
        {
            if (Looping)
            {
                to -= duration;
                EmitWindow(0f, MathF.Min(to, duration), 0f);
            }
            else
            {
                _emitting = false;
                to = duration;
            }
        }
        _cycleTime = to;
    }

    // Bursts whose time falls in [from, to), and the rate's share of rateSeconds.
    private void EmitWindow(float from, float to, float rateSeconds)
    {
        int burst = 0;
        for (int i = 0; i < Bursts.Count; i++)
            if (Bursts[i].Time >= from && Bursts[i].Time < to) burst += Scaled(Bursts[i].Count);
        // Carries the fraction of a particle between steps: 10 per second at dt 0.016 adds 0.16,
        // so the seventh step reaches 1.12, emits one and keeps 0.12.
        _emitDebt += EmissionRate * _emissionScale * rateSeconds;
        int fromRate = (int)_emitDebt;
        _emitDebt -= fromRate;
        if (burst + fromRate > 0) Emit(burst + fromRate);
    }

    /// <summary>
    /// Rounds halves to even: a burst of 10 at scale 0.25 gives 2.5, so 2.
    /// </summary>
    private int Scaled(int count) => _emissionScale >= 1f || count <= 0 ? count : Math.Max(1, (int)MathF.Round(count * _emissionScale));

    /// <summary>
    /// Returns the number of arrivals instead of raising the event, so that handlers run only after
    /// the walk over the array is done.
    /// </summary>
    private int StepParticles(float dt)
    {
        bool attract = Attractor is { IsAlive: true };
        Vector3 target = attract && TryResolvePoint(Attractor!, out Vector3 t) ? t : default;
        // The clamp stops velocity dead when Drag * dt exceeds 1, where a negative factor would
        // reverse it.
        float drag = Math.Clamp(1f - Drag * dt, 0f, 1f);
        int arrived = 0;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                if (attract) arrived++;
                // The last live particle fills the hole, so order is not kept; i steps back
                // because the moved one has not been stepped yet.
                _particles[i] = _particles[_count - 1];
                _count--;
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * drag;
            p.FreePosition += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float life = p.NormalizedAge;
            p.Position = p.FreePosition;
            if (attract && life > AttractorDelay)
            {
                // Rescales the remaining life to 0..1: with a delay of 0.3, life 0.475 gives 0.25,
                // which smoothstep turns into about 0.16.
                float k = (life - AttractorDelay) / MathF.Max(1f - AttractorDelay, 1e-4f);
                k = k * k * (3f - 2f * k); // smoothstep: leaves gently, lands softly
                p.Position = Vector3.Lerp(p.FreePosition, target, k);
            }
            p.Size = p.StartSize * MathUtil.LerpUnclamped(SizeOverLifetimeStart, SizeOverLifetimeEnd, life);
            p.Color = p.StartColor * Color.LerpUnclamped(ColorOverLifetimeStart, ColorOverLifetimeEnd, life);
        }
        return arrived;
    }

    /// <summary>
    /// Callers must check for a free slot first. The slot may hold a dead particle's data, so every
    /// field is written. Adding or reordering random draws changes what a seeded world replays.
    /// </summary>
    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        GameRandom rng = World.Random;
        Vector3 offset = Vector3.Zero;
        Vector3 dir;
        if (Space == ParticleSpace.Screen)
        {
            // Screen particles stay in the XY plane: spread is an angle either side of the direction.
            Vector2 o = rng.InsideUnitCircle * ShapeRadius;
            offset = new Vector3(o, 0f);
            float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
            float a = baseAngle + rng.Range(-SpreadAngle, SpreadAngle) * MathUtil.Deg2Rad;
            dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        }
        else
        {
            if (ShapeRadius > 0f) offset = RandomInSphere(rng) * ShapeRadius;
            Vector3 axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
            dir = Vector3.Transform(RandomInCone(rng, axis, SpreadAngle), rotation);
            offset = Vector3.Transform(offset, rotation);
        }

        ref Particle p = ref _particles[_count++];
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime.Pick(rng), 1e-3f);
        p.FreePosition = origin + offset;
        p.Position = p.FreePosition;
        p.Velocity = dir * StartSpeed.Pick(rng);
        p.StartSize = StartSize.Pick(rng);
        p.StartColor = StartColors.Count > 0 ? StartColors[rng.Range(0, StartColors.Count)] : StartColor;
        p.Rotation = rng.Range(0f, 360f);
        p.AngularVelocity = StartAngularVelocity.Pick(rng);
        p.Size = p.StartSize * SizeOverLifetimeStart;
        p.Color = p.StartColor * ColorOverLifetimeStart;
    }

    // Birth point and orientation in the system's space.
    private bool TryResolveSpawnFrame(out Vector3 origin, out Quaternion rotation)
    {
        // A destroyed source falls back to this object.
        Transform source = Source is { IsAlive: true } s ? s : Transform;
        rotation = Space == ParticleSpace.Local ? Quaternion.Identity : source.Rotation;
        if (Space == ParticleSpace.Local)
        {
            origin = source == Transform ? Vector3.Zero : Transform.InverseTransformPoint(source.Position);
            return true;
        }
        return TryResolvePoint(source, out origin);
    }

    // A transform's position in the system's space. Screen space: a UI element's screen centre, else the main camera's projection.
    private bool TryResolvePoint(Transform t, out Vector3 point)
    {
        switch (Space)
        {
            case ParticleSpace.Local: point = Transform.InverseTransformPoint(t.Position); return true;
            case ParticleSpace.World: point = t.Position; return true;
        }
        if (t.GameObject.GetComponent<IScreenAnchor>() is { } anchor && anchor.TryGetScreenPoint(out Vector2 screen))
        {
            point = new Vector3(screen, 0f);
            return true;
        }
        Camera? cam = Camera.FindMain(World);
        if (cam is null) { point = default; return false; }
        Vector3 s = cam.WorldToScreenPoint(t.Position);
        point = new Vector3(s.X, s.Y, 0f);
        // Fails for a point that is not in front of the camera, and Emit then spawns nothing.
        return s.Z > 0f;
    }

    private static Vector3 RandomInSphere(GameRandom rng)
    {
        float z = rng.Range(-1f, 1f), a = rng.Range(0f, MathF.Tau), r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        // The cube root spreads points evenly through the volume; without it they would crowd the
        // centre.
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z) * MathF.Cbrt(rng.Value);
    }

    private static Vector3 RandomInCone(GameRandom rng, Vector3 axis, float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        // Picking the cosine evenly, not the angle, covers the cone's cap uniformly; at 180
        // degrees it spans 1 to -1, the full sphere.
        float cos = MathUtil.LerpUnclamped(1f, cosMax, rng.Value), sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = rng.Range(0f, MathF.Tau);
        // A helper nearly parallel to the axis would make the cross product vanish and Normalize
        // yield NaN.
        Vector3 helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, axis)), v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }
}
