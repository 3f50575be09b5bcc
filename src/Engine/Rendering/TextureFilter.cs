namespace Schoolhouse.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    /// <summary>Smooth blending between neighbouring texels.</summary>
    Bilinear,
    /// <summary>Nearest texel: crisp pixel art and face sheets.</summary>
    Point,
}
