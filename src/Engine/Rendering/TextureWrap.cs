namespace Schoolhouse.Engine.Rendering;

/// <summary>What a texture shows for coordinates outside 0..1 (texture offsets can push them there).</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}
