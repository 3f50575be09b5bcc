namespace Schoolhouse.Engine.Rendering;

/// <summary>Lighting model of a material.</summary>
public enum MaterialShading
{
    /// <summary>Lit by the world's directional lights and ambient colour.</summary>
    Lit,
    /// <summary>Shows its colour and texture as they are.</summary>
    Unlit,
}
