namespace Schoolhouse.Engine.Animation;

/// <summary>How a clip moves between two keys.</summary>
public enum ClipInterpolation
{
    /// <summary>Constant speed from key to key.</summary>
    Linear,
    /// <summary>Eases out of and into every key, so poses settle like a pendulum at its ends.</summary>
    Smooth,
}
