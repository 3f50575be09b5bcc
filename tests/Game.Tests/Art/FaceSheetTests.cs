/*
 * Checks the generated face sheet and surface textures by reading their pixels. The face tests
 * compare single rendered cells with each other and with the finished sheet, sampled through the
 * offset and scale a material would use. The surface tests look at repeatability, seams between
 * opposite edges, and the lines on the paper. Thresholds are pixel counts or colour steps, so
 * small changes to the art can pass while an empty or duplicated picture fails.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art.Textures;

namespace Schoolhouse.Game.Tests.Art;

public class FaceSheetTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it; writing to it would make their
    /// results depend on run order.
    /// </summary>
    private static readonly Texture2D Sheet = FaceSheet.Create();

    [Fact]
    public void EveryCellDiffersClearlyFromEveryOther()
    {
        Color32[][] cells = new Color32[FaceSheet.Columns][];
        for (int i = 0; i < cells.Length; i++) cells[i] = FaceSheet.RenderCell(i);
        for (int a = 0; a < cells.Length; a++)
        {
            Assert.True(Opaque(cells[a]) > 600, $"cell {FaceSheet.Expressions[a]} is nearly empty");
            // Starting at a + 1 compares each pair once and never a cell with itself; five cells
            // give ten pairs.
            for (int b = a + 1; b < cells.Length; b++)
            {
                int differing = 0;
                // A pixel counts as different when its alpha or red differs by more than 64, so
                // faint shading doesn't help two faces pass as distinct.
                for (int p = 0; p < cells[a].Length; p++)
                    if (Math.Abs(cells[a][p].A - cells[b][p].A) > 64 || Math.Abs(cells[a][p].R - cells[b][p].R) > 64) differing++;
                Assert.True(differing > 300, $"{FaceSheet.Expressions[a]} and {FaceSheet.Expressions[b]} differ in only {differing} pixels");
            }
        }
    }

    [Theory]
    [InlineData("normal", 0)]
    [InlineData("happy", 1)]
    [InlineData("cry", 2)]
    [InlineData("angry", 3)]
    [InlineData("fail", 4)]
    [InlineData("surprised", 0)] // unknown names show the normal face
    public void OffsetPicksTheExpressionsCell(string expression, int cell)
    {
        Vector2 offset = FaceSheet.OffsetOf(expression);
        Assert.Equal(new Vector2(cell / 5f, 0f), offset);
        // The portrait is cut from the same sheet in pixels, so its left edge must agree with the
        // UV offset: cell 2 starts at 2 * CellSize.
        Assert.Equal(cell * FaceSheet.CellSize, (int)Schoolhouse.Game.Art.ArtMaterials.FacePortrait(expression).Rect.X);
        Color32[] expected = FaceSheet.RenderCell(cell);
        // Sample the sheet the way the face material does: uv * scale + offset, over the whole cell.
        int size = FaceSheet.CellSize;
        for (int y = 0; y < size; y += 3)
            for (int x = 0; x < size; x += 3)
            {
                // Adding 0.5 aims at the pixel's centre, so the truncation below can't slip into a
                // neighbour through rounding. For cell 1 and x = 0 the sheet X is CellSize + 0.5,
                // which truncates to CellSize, that cell's first column.
                Vector2 uv = new Vector2((x + 0.5f) / size, (y + 0.5f) / size) * FaceSheet.Scale + offset;
                Color32 got = Sheet.GetPixel((int)(uv.X * Sheet.Width), (int)(uv.Y * Sheet.Height));
                Assert.Equal(expected[y * size + x], got);
            }
    }

    [Fact]
    public void TexturesAreDeterministic()
    {
        Assert.Equal(Sheet.GetPixels(), FaceSheet.Create().GetPixels());
        Assert.Equal(SurfaceTextures.Wood().GetPixels(), SurfaceTextures.Wood().GetPixels());
        Assert.Equal(SurfaceTextures.Chalkboard().GetPixels(), SurfaceTextures.Chalkboard().GetPixels());
    }

    [Fact]
    public void RepeatingSurfacesTileWithoutASeam()
    {
        foreach (Texture2D t in new[] { SurfaceTextures.Wood(), SurfaceTextures.Wall(), SurfaceTextures.FloorTiles() })
        {
            Assert.Equal(TextureWrap.Repeat, t.Wrap);
            // Opposite edges are neighbours once tiled: the step between them must be no bigger than
            // the biggest step between neighbouring columns inside the picture (a stripe or grout edge).
            float inside = 0f;
            for (int x = 0; x + 1 < t.Width; x++) inside = MathF.Max(inside, EdgeStep(t, x, x + 1));
            Assert.True(EdgeStep(t, t.Width - 1, 0) <= inside + 1f, $"{t.Name} shows a seam");
        }
    }

    [Fact]
    public void PaperIsLightWithVisibleRules()
    {
        Texture2D paper = SurfaceTextures.Paper();
        int ruled = 0;
        for (int y = 0; y < paper.Height; y++)
        {
            // One vertical line down the middle crosses the horizontal rules. A row counts as
            // ruled when blue exceeds red by more than 20, so (200, 210, 230) counts and (240,
            // 240, 235) is plain paper.
            Color32 p = paper.GetPixel(paper.Width / 2, y);
            Assert.True(p.R + p.G + p.B > 500, "paper should be light");
            if (p.B > p.R + 20) ruled++;
        }
        Assert.InRange(ruled, 4, paper.Height / 3);
    }

    private static int Opaque(Color32[] cell)
    {
        int n = 0;
        foreach (Color32 c in cell) if (c.A > 128) n++;
        return n;
    }

    /// <summary>
    /// Averages over all rows the summed red, green and blue differences between two columns,
    /// ignoring alpha. If each row differs by 10, 0 and 5, the step is 15. The columns needn't be
    /// adjacent, which lets the seam test compare the last with the first.
    /// </summary>
    private static float EdgeStep(Texture2D t, int xa, int xb)
    {
        float sum = 0f;
        for (int y = 0; y < t.Height; y++)
        {
            Color32 a = t.GetPixel(xa, y), b = t.GetPixel(xb, y);
            sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        }
        return sum / t.Height;
    }
}
