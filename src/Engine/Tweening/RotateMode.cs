namespace Schoolhouse.Engine.Tweening;

/// <summary>How an euler rotation tween travels to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (a spherical blend of the two orientations).</summary>
    Fast,

    /// <summary>Blends the euler angles themselves, so 0 to 720 about Z spins twice.</summary>
    FastBeyond360,
}
