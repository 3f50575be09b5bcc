namespace Schoolhouse.Engine.Rendering;

/// <summary>Where a particle system's particles live, and so how the platform draws them.</summary>
public enum ParticleSpace
{
    /// <summary>Positions relative to the system's object: particles move with it.</summary>
    Local,
    /// <summary>World positions: particles stay behind when the system moves.</summary>
    World,
    /// <summary>Viewport pixels (origin bottom-left), drawn with the UI in its canvas' draw order.</summary>
    Screen,
}
