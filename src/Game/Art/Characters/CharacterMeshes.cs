using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// The body-part meshes of a character, each in its bone's local space (a limb hangs down from
/// its joint at the origin). Colours are vertex colours from the style. Each comes in full detail
/// and, with <c>low</c>, as a coarser stand-in of the same shape and size for a character far
/// off (about half the triangles: see <see cref="Detail"/>).
/// </summary>
internal static class CharacterMeshes
{
    public const float HeadRadiusX = 0.21f, HeadRadiusY = 0.2f, HeadRadiusZ = 0.19f, HeadCenterY = 0.19f;

    /// <summary>The face patch spans this half-width and half-height around the head's centre.</summary>
    public const float FaceHalfSize = 0.155f;

    /// <summary>Rows and columns of the face patch in full detail, and in the far stand-in.</summary>
    public const int FaceCells = 6, FarFaceCells = 4;

    public static Mesh Pelvis(CharacterStyle s, bool low = false)
    {
        var b = Builder(s.Bottom);
        ShapeKit.Ellipsoid(b, new Vector3(0, 0.02f, 0), new Vector3(0.14f, 0.085f, 0.1f), Detail(low, 8, 8), Detail(low, 5, 4));
        if (s.Female && !s.Adult) ShapeKit.Cone(b, new Vector3(0, -0.12f, 0), 0.2f, 0.14f, 0.16f, Detail(low, 10, 8));
        return b.ToMesh("Pelvis");
    }

    public static Mesh Torso(CharacterStyle s, bool low = false)
    {
        var b = Builder(s.Top);
        ShapeKit.Ellipsoid(b, new Vector3(0, 0.16f, 0), new Vector3(0.15f, 0.175f, 0.11f), Detail(low, 10, 8), Detail(low, 6, 4));
        b.Color = Color32.FromColor(s.Skin);
        ShapeKit.Limb(b, new Vector3(0, 0.36f, 0), 0.04f, 0.045f, 0.045f, Detail(low, 6, 4));
        if (!s.Adult && !s.Female)
        {
            // The uniform's tie.
            b.Color = Color32.FromColor(Palette.UniformTie);
            ShapeKit.Box(b, new Vector3(0, 0.22f, 0.105f), new Vector3(0.035f, 0.12f, 0.02f));
        }
        return b.ToMesh("Torso");
    }

    public static Mesh Head(CharacterStyle s, bool low = false)
    {
        var b = Builder(s.Skin);
        var c = new Vector3(0, HeadCenterY, 0);
        ShapeKit.Ellipsoid(b, c, new Vector3(HeadRadiusX, HeadRadiusY, HeadRadiusZ), Detail(low, 12, 8), Detail(low, 8, 6));
        ShapeKit.Ellipsoid(b, c + new Vector3(-HeadRadiusX, -0.01f, 0), new Vector3(0.035f, 0.05f, 0.03f), Detail(low, 5, 4), Detail(low, 3, 2));
        ShapeKit.Ellipsoid(b, c + new Vector3(HeadRadiusX, -0.01f, 0), new Vector3(0.035f, 0.05f, 0.03f), Detail(low, 5, 4), Detail(low, 3, 2));
        b.Color = Color32.FromColor(s.Hair);
        Hair(b, s.HairStyle, c, low);
        return b.ToMesh("Head");
    }

    public static Mesh UpperArm(CharacterStyle s, bool low = false)
    {
        var b = Builder(s.Top);
        ShapeKit.Limb(b, Vector3.Zero, 0.14f, 0.05f, 0.045f, Detail(low, 7, 4));
        return b.ToMesh("UpperArm");
    }

    public static Mesh LowerArm(CharacterStyle s, bool low = false)
    {
        var b = Builder(s.Adult ? s.Top : s.Skin);
        ShapeKit.Limb(b, Vector3.Zero, 0.11f, 0.042f, 0.038f, Detail(low, 7, 4));
        b.Color = Color32.FromColor(s.Skin);
        ShapeKit.Ellipsoid(b, new Vector3(0, -0.15f, 0), new Vector3(0.048f, 0.055f, 0.045f), Detail(low, 6, 4), Detail(low, 4, 2));
        return b.ToMesh("LowerArm");
    }

    public static Mesh UpperLeg(CharacterStyle s, bool low = false)
    {
        bool bare = s.Female && !s.Adult;
        var b = Builder(bare ? s.Skin : s.Bottom);
        ShapeKit.Limb(b, Vector3.Zero, 0.17f, 0.065f, 0.055f, Detail(low, 7, 4));
        return b.ToMesh("UpperLeg");
    }

    public static Mesh LowerLeg(CharacterStyle s, bool low = false)
    {
        bool bare = s.Female && !s.Adult;
        var b = Builder(bare ? Palette.Sock : s.Bottom);
        ShapeKit.Limb(b, Vector3.Zero, 0.14f, 0.052f, 0.045f, Detail(low, 7, 4));
        b.Color = Color32.FromColor(s.Shoes);
        ShapeKit.Ellipsoid(b, new Vector3(0, -0.175f, 0.03f), new Vector3(0.06f, 0.04f, 0.095f), Detail(low, 7, 4), Detail(low, 4, 2));
        return b.ToMesh("LowerLeg");
    }

    /// <summary>
    /// A patch of the head's front surface, lifted a hair off it, whose UVs span one face cell:
    /// u runs from the character's left (+x is its right) so the sheet reads unmirrored from the front.
    /// </summary>
    public static Mesh FacePatch(int cells = FaceCells)
    {
        var b = new MeshBuilder();
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = i / (float)cells, v = j / (float)cells;
                float x = (0.5f - u) * 2f * FaceHalfSize, y = (v - 0.5f) * 2f * FaceHalfSize;
                float k = 1f - (x * x) / (HeadRadiusX * HeadRadiusX) - (y * y) / (HeadRadiusY * HeadRadiusY);
                float z = HeadRadiusZ * MathF.Sqrt(MathF.Max(0.02f, k));
                var p = new Vector3(x, y, z);
                Vector3 n = Vector3.Normalize(p / new Vector3(HeadRadiusX * HeadRadiusX, HeadRadiusY * HeadRadiusY, HeadRadiusZ * HeadRadiusZ));
                b.AddVertex(p + n * 0.004f + new Vector3(0, HeadCenterY, 0), n, new Vector2(u, v));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = j * row + i;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        return b.ToMesh("Face");
    }

    private static void Hair(MeshBuilder b, HairStyle style, Vector3 c, bool low)
    {
        var r = new Vector3(HeadRadiusX, HeadRadiusY, HeadRadiusZ) * 1.08f;
        // The hairline: high over the forehead (front, +z), low at the back of the head.
        float front = 0.075f, back = style is HairStyle.Bob or HairStyle.Pigtails ? -0.17f : -0.11f;
        ShapeKit.Ellipsoid(b, c + new Vector3(0, 0.012f, -0.008f), r, Detail(low, 12, 8), Detail(low, 8, 6), p =>
        {
            float along = MathUtil.Clamp01((p.Z / r.Z + 1f) * 0.5f);
            float line = back + (front - back) * along * along;
            return p.Y > line;
        });
        switch (style)
        {
            case HairStyle.Spiky:
                for (int i = 0; i < 5; i++)
                {
                    float a = (i - 2) * 0.5f;
                    var baseAt = c + new Vector3(MathF.Sin(a) * 0.11f, 0.17f, -0.02f + MathF.Cos(a) * 0.03f);
                    ShapeKit.Cone(b, baseAt, 0.05f, 0.005f, 0.08f, Detail(low, 5, 3));
                }
                break;
            case HairStyle.Ponytail:
                ShapeKit.Ellipsoid(b, c + new Vector3(0, 0.06f, -0.22f), new Vector3(0.06f, 0.06f, 0.05f), Detail(low, 6, 4), Detail(low, 4, 2));
                ShapeKit.Ellipsoid(b, c + new Vector3(0, -0.06f, -0.25f), new Vector3(0.055f, 0.12f, 0.05f), Detail(low, 6, 4), Detail(low, 5, 2));
                break;
            case HairStyle.Pigtails:
                ShapeKit.Ellipsoid(b, c + new Vector3(-0.22f, -0.02f, -0.06f), new Vector3(0.055f, 0.09f, 0.055f), Detail(low, 6, 4), Detail(low, 4, 2));
                ShapeKit.Ellipsoid(b, c + new Vector3(0.22f, -0.02f, -0.06f), new Vector3(0.055f, 0.09f, 0.055f), Detail(low, 6, 4), Detail(low, 4, 2));
                break;
            case HairStyle.Bun:
                ShapeKit.Ellipsoid(b, c + new Vector3(0, 0.2f, -0.1f), new Vector3(0.085f, 0.075f, 0.085f), Detail(low, 8, 4), Detail(low, 5, 4));
                break;
            case HairStyle.Bob:
                // A fringe across the forehead.
                ShapeKit.Ellipsoid(b, c + new Vector3(0, 0.13f, 0.1f), new Vector3(0.17f, 0.05f, 0.08f), Detail(low, 8, 4), Detail(low, 4, 2));
                break;
        }
    }

    /// <summary>
    /// Segments (or rings) of a round shape in full detail or far off. The far counts are
    /// multiples of four around and even from pole to pole, so the coarse shape still reaches
    /// its full width, depth and height (the stand-in fills the same box).
    /// </summary>
    private static int Detail(bool low, int full, int far) => low ? far : full;

    private static MeshBuilder Builder(Color color) => new() { Color = Color32.FromColor(color) };
}
