using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Timeline;

namespace Schoolhouse.Game.Flow.Accessibility;

/// <summary>
/// What reduced motion changes, in one place: a camera swing becomes a cut (its glide takes no
/// time), nothing shakes, and confetti and flying coins are a few. Everyone who moves the view or
/// throws particles asks here each time, so a change in the pause menu applies to the next swing.
/// </summary>
public static class CalmMotion
{
    /// <summary>Share of confetti kept with reduced motion: a burst of 160 is 16.</summary>
    public const float ConfettiShare = 0.1f;

    /// <summary>Share of flying coins kept with reduced motion: a handful still shows where the coins went.</summary>
    public const float CoinShare = 0.2f;

    public static bool On => AccessibilityOptions.ReducedMotion;

    /// <summary>The seconds a camera swing takes: <paramref name="seconds"/>, or none (a cut) with reduced motion.</summary>
    public static float Swing(float seconds) => On ? 0f : seconds;

    /// <summary>Whether the view may shake (a hit, a bell that rings its last).</summary>
    public static bool MayShake => !On;

    /// <summary>
    /// With reduced motion the camera of a cut scene cuts from shot to shot instead of drifting
    /// between them (the other tracks play as made); without, it drifts again.
    /// </summary>
    public static void CutSceneCamera(TimelineAsset? cut, Transform? camera)
    {
        if (cut is null || camera is null) return;
        bool on = On;
        IReadOnlyList<TimelineTrack> tracks = cut.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i] is TransformTrack motion && motion.Target == camera) motion.Cuts = on;
    }

    /// <summary>Keeps <paramref name="particles"/> calm: with reduced motion only <paramref name="share"/> of it is emitted.</summary>
    public static void Calm(ParticleSystem particles, float share)
    {
        CalmedParticles calm = particles.GameObject.GetComponent<CalmedParticles>() ?? particles.GameObject.AddComponent<CalmedParticles>();
        calm.particles = particles;
        calm.share = share;
        calm.Apply();
    }
}

/// <summary>
/// Sets its particle system's emission to a share of itself while reduced motion is on, whenever
/// the object is shown (confetti bursts each time it is) and whenever the choice changes.
/// </summary>
public sealed class CalmedParticles : AccessibilityFollower
{
    public ParticleSystem? particles;
    public float share = CalmMotion.ConfettiShare;


    public override void Apply()
    {
        if (particles is { IsAlive: true } p) p.EmissionScale = CalmMotion.On ? share : 1f;
    }
}
