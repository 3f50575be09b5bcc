using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Textures;

/// <summary>
/// The face sprite sheet: five expressions side by side in one row of square cells, on a
/// transparent background, drawn over the front of each character's head.
/// <para>Cell i (0 "normal", 1 "happy", 2 "cry", 3 "angry", 4 "fail") is selected with the face
/// material's texture scale (1/5, 1) and texture offset (i/5, 0): see <see cref="OffsetOf"/>.
/// An unknown name gives offset (0, 0), the normal face.</para>
/// </summary>
public static class FaceSheet
{
    public const int CellSize = 128;

    /// <summary>Expressions in cell order.</summary>
    public static readonly string[] Expressions = { "normal", "happy", "cry", "angry", "fail" };

    public static int Columns => Expressions.Length;

    /// <summary>Texture scale of a face material: one cell wide, the full sheet high.</summary>
    public static Vector2 Scale => new(1f / Columns, 1f);

    /// <summary>Cell index of an expression, or -1.</summary>
    public static int IndexOf(string expression) => Array.IndexOf(Expressions, expression);

    /// <summary>Texture offset selecting the expression's cell: (index / 5, 0); (0, 0) for an unknown name.</summary>
    public static Vector2 OffsetOf(string expression)
    {
        int i = IndexOf(expression);
        return i < 0 ? Vector2.Zero : new Vector2(i / (float)Columns, 0f);
    }

    /// <summary>Every expression with its texture offset, for the level controller's expression table.</summary>
    public static IEnumerable<(string Expression, Vector2 Offset)> Table()
    {
        foreach (string e in Expressions) yield return (e, OffsetOf(e));
    }

    /// <summary>The whole sheet, 640 x 128.</summary>
    public static Texture2D Create()
    {
        var sheet = new PixelCanvas(CellSize * Columns, CellSize);
        for (int i = 0; i < Columns; i++)
        {
            Color32[] cell = RenderCell(i);
            for (int y = 0; y < CellSize; y++)
                Array.Copy(cell, y * CellSize, sheet.Pixels, y * sheet.Width + i * CellSize, CellSize);
        }
        return sheet.ToTexture("FaceSheet");
    }

    /// <summary>One expression's cell on its own (rows bottom-up).</summary>
    internal static Color32[] RenderCell(int index)
    {
        var c = new PixelCanvas(CellSize, CellSize);
        c.Fill(Color.Clear);
        float s = CellSize;
        switch (Expressions[index])
        {
            case "normal": FaceFeatures.Normal(c, s); break;
            case "happy": FaceFeatures.Happy(c, s); break;
            case "cry": FaceFeatures.Cry(c, s); break;
            case "angry": FaceFeatures.Angry(c, s); break;
            default: FaceFeatures.Fail(c, s); break;
        }
        return c.Pixels;
    }
}
