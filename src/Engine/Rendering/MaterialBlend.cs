namespace Schoolhouse.Engine.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum MaterialBlend
{
    /// <summary>Writes depth; alpha is ignored.</summary>
    Opaque,
    /// <summary>Alpha-blended over what is behind; drawn after opaque objects, without depth writes.</summary>
    AlphaBlend,
}
