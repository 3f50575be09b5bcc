namespace Schoolhouse.Engine;

/// <summary>Two overlapping colliders, at least one a trigger, with the key that names the pair.</summary>
internal readonly record struct TriggerPair(Collider A, Collider B, long Key);
