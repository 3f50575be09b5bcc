using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Art;

/// <summary>
/// Shared materials and textures of the art kit, made once per run on first use. Models carry
/// their colours as vertex colours, so most of them share the one white lit material.
/// </summary>
public static class ArtMaterials
{
    private static readonly Lazy<Material> LazyVertexLit = new(() => new Material(Color.White, "VertexLit"));
    private static readonly Lazy<Texture2D> LazyFaceSheet = new(() =>
    {
        Texture2D sheet = FaceSheet.Create();
        sheet.Keeper = nameof(ArtMaterials);
        return sheet;
    });
    private static readonly Lazy<Material> LazyFace = new(() => new Material(Color.White, "Face")
    {
        MainTexture = LazyFaceSheet.Value,
        Blend = MaterialBlend.AlphaBlend,
        TextureScale = FaceSheet.Scale,
    });

    /// <summary>White, lit: shows a mesh's vertex colours.</summary>
    public static Material VertexLit => LazyVertexLit.Value;

    /// <summary>The face sheet texture (5 expression cells in a row).</summary>
    public static Texture2D FaceSheetTexture => LazyFaceSheet.Value;

    /// <summary>The face material template; every character's face renderer takes its own copy.</summary>
    public static Material Face => LazyFace.Value;

    /// <summary>One expression's cell of the shared face sheet as a picture (HUD portraits, badges).</summary>
    public static Sprite FacePortrait(string expression)
    {
        int cell = Math.Max(0, FaceSheet.IndexOf(expression));
        return new Sprite(FaceSheetTexture, new Rect(cell * FaceSheet.CellSize, 0, FaceSheet.CellSize, FaceSheet.CellSize),
            new System.Numerics.Vector2(0.5f, 0.5f), name: "Face " + FaceSheet.Expressions[cell]);
    }

    /// <summary>A lit material showing a texture, repeated <paramref name="tiles"/> times.</summary>
    public static Material Textured(Texture2D texture, float tilesX = 1f, float tilesY = 1f, string? name = null) =>
        new(Color.White, name ?? texture.Name) { MainTexture = texture, TextureScale = new System.Numerics.Vector2(tilesX, tilesY) };
}
