namespace Schoolhouse.Engine;

/// <summary>The local axis a capsule's height runs along.</summary>
public enum CapsuleAxis { X = 0, Y = 1, Z = 2 }
