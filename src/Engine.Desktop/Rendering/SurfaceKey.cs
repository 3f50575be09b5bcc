using System.Numerics;
using EngineTexture = Schoolhouse.Engine.Rendering.Texture2D;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>Everything a mesh draw sets besides its geometry: draws with equal keys can share one draw call.</summary>
internal readonly record struct SurfaceKey(EngineTexture? Texture, Vector4 Colour, bool Lit, Vector2 UvScale, Vector2 UvOffset, float Rim, bool Blend)
{
    // The texture by reference (the record's default would ask the texture's own Equals).
    public bool Equals(SurfaceKey other) =>
        ReferenceEquals(Texture, other.Texture) && Colour == other.Colour && Lit == other.Lit && UvScale == other.UvScale &&
        UvOffset == other.UvOffset && Rim == other.Rim && Blend == other.Blend;

    public override int GetHashCode() => HashCode.Combine(Texture is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Texture), Colour, Lit, UvScale, UvOffset, Rim, Blend);
}
