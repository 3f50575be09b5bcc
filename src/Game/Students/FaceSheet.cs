/*
 * Paints five expressions into one 256 x 128 texture the first time it is asked for and returns
 * that same texture afterwards. The painting loop works out each cell's centre, and the strokes
 * are offsets from it, with positive y upwards. The normal and angry faces share one eye helper,
 * while the others draw their eyes from lines.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The students' face sheet: a 4 x 2 grid of expressions on a transparent ground, matching the
/// gameplay scene's expression table (texture offset → face): normal (0, 0), happy (0.25, 0),
/// cry (0.5, 0), angry (0.75, 0), fail (0, 0.5). A face quad shows one cell (scale 0.25 x 0.5).
/// </summary>
public static class FaceSheet
{
    private const int Cell = 64;
    /// <summary>
    /// Null until the first read; afterwards the one shared instance, so painting into it would
    /// change each face quad that uses it.
    /// </summary>
    private static Texture2D? _texture;

    public static Texture2D Texture => _texture ??= Paint();

    private static Texture2D Paint()
    {
        var r = new PaperRaster(Cell * 4, Cell * 2, Color32.Clear, "student_faces");
        Color32 ink = new(28, 24, 30), tear = new(90, 170, 240), cheek = new(236, 120, 120);
        for (int cell = 0; cell < 5; cell++)
        {
            // Cell 4 gives ox 0 and oy 64, and 64 of 128 pixels is the 0.5 offset of the fail
            // face.
            int ox = (cell % 4) * Cell, oy = (cell / 4) * Cell;
            var c = new Vector2(ox + Cell / 2f, oy + Cell / 2f);
            switch (cell)
            {
                case 0: // normal
                    Eyes(r, c, ink, 0);
                    r.Line(c + new Vector2(-8, -14), c + new Vector2(8, -14), 3, ink);
                    break;
                case 1: // happy
                    r.Line(c + new Vector2(-18, 8), c + new Vector2(-12, 12), 3, ink); r.Line(c + new Vector2(-12, 12), c + new Vector2(-6, 8), 3, ink);
                    r.Line(c + new Vector2(6, 8), c + new Vector2(12, 12), 3, ink); r.Line(c + new Vector2(12, 12), c + new Vector2(18, 8), 3, ink);
                    // The smile is a full disc whose rows from the centre up are wiped back to
                    // clear, so the disc must come first.
                    r.FillCircle(c.X, c.Y - 12, 9, ink); r.FillRect((int)c.X - 10, (int)c.Y - 12, 20, 10, Color32.Clear);
                    r.FillCircle(c.X - 20, c.Y - 4, 4, cheek); r.FillCircle(c.X + 20, c.Y - 4, 4, cheek);
                    break;
                case 2: // cry
                    r.Line(c + new Vector2(-18, 10), c + new Vector2(-6, 8), 3, ink); r.Line(c + new Vector2(6, 8), c + new Vector2(18, 10), 3, ink);
                    r.FillRect((int)c.X - 14, (int)c.Y - 10, 5, 14, tear); r.FillRect((int)c.X + 9, (int)c.Y - 10, 5, 14, tear);
                    r.Line(c + new Vector2(-8, -18), c + new Vector2(0, -13), 3, ink); r.Line(c + new Vector2(0, -13), c + new Vector2(8, -18), 3, ink);
                    break;
                case 3: // angry
                    r.Line(c + new Vector2(-18, 16), c + new Vector2(-6, 10), 4, ink); r.Line(c + new Vector2(6, 10), c + new Vector2(18, 16), 4, ink);
                    // Two pixels lower puts the eye tops at 8.5 instead of 10.5 above centre,
                    // under the brows' inner ends at 10.
                    Eyes(r, c, ink, -2);
                    r.FillRect((int)c.X - 10, (int)c.Y - 17, 20, 5, ink);
                    break;
                // Only cell 4 gets here, since the loop stops before 5.
                default: // fail
                    r.Line(c + new Vector2(-18, 12), c + new Vector2(-8, 2), 3, ink); r.Line(c + new Vector2(-18, 2), c + new Vector2(-8, 12), 3, ink);
                    r.Line(c + new Vector2(8, 12), c + new Vector2(18, 2), 3, ink); r.Line(c + new Vector2(8, 2), c + new Vector2(18, 12), 3, ink);
                    r.Ring(c.X, c.Y - 14, 6, 3, ink);
                    break;
            }
        }
        // The raw texture is returned without ToSprite, so the painting has to be published here.
        r.Texture.Apply();
        return r.Texture;
    }

    private static void Eyes(PaperRaster r, Vector2 c, Color32 ink, int dy)
    {
        r.FillCircle(c.X - 12, c.Y + 6 + dy, 4.5f, ink);
        r.FillCircle(c.X + 12, c.Y + 6 + dy, 4.5f, ink);
    }
}
