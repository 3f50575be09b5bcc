namespace Schoolhouse.Engine;

/// <summary>What <see cref="WorldServices.Register{T}"/> does when a live service of the same type is already held.</summary>
public enum ServiceRule
{
    /// <summary>The newcomer replaces the one held (a scene reloaded for every level brings a fresh controller).</summary>
    TakeLast,

    /// <summary>The one held stays and the newcomer is not registered (a second copy of a scene object does not take over).</summary>
    KeepFirst,
}
