/*
 * Builds simple solids by appending vertices and faces to the caller's MeshBuilder, so several
 * solids in different colours can share one mesh. The caller sets the builder's Color before a
 * call and makes the mesh afterwards; nothing is kept here between calls. The round solids read
 * VertexCount first and offset their indices by it, then sweep segments + 1 columns, the last
 * repeating the first position with u = 1 so the texture closes. Box builds six flat faces
 * instead.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Art.Characters;

/// <summary>
/// Low-poly solids added straight into a <see cref="MeshBuilder"/> in the colour it holds:
/// ellipsoids (optionally trimmed, for hair), limb capsules, cones and boxes. Smooth normals on
/// few segments give the soft toy look of the characters.
/// </summary>
internal static class ShapeKit
{
    /// <summary>An ellipsoid; with <paramref name="keep"/> only triangles whose corners all pass stay (a hair cap).</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 center, Vector3 radii, int segments, int rings, Func<Vector3, bool>? keep = null)
    {
        int first = b.VertexCount;
        var local = new List<Vector3>((segments + 1) * (rings + 1));
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                Vector3 p = unit * radii;
                // An ellipsoid's surface normal follows unit / radii, not the direction from the
                // centre, so a flattened blob is shaded as facing mostly along its thin axis. No
                // radius may be zero.
                Vector3 n = Vector3.Normalize(unit / radii);
                local.Add(p);
                b.AddVertex(center + p, n, new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // These indices count from 0 to match local, and gain first only when handed to
                // the builder. With 12 segments a row is 13, so r = 1, s = 0 gives a = 13 and c =
                // 26, directly below it.
                int a = r * row + s, c = a + row;
                // The test sees points relative to the centre and must pass at all four corners,
                // so a cut follows whole quads. Vertices of dropped quads stay in the builder.
                if (keep is null || (keep(local[a]) && keep(local[a + 1]) && keep(local[c]) && keep(local[c + 1])))
                    b.AddQuad(first + a, first + a + 1, first + c + 1, first + c);
            }
    }

    /// <summary>A limb hanging from <paramref name="top"/> straight down by <paramref name="length"/>, rounded at both ends.</summary>
    public static void Limb(MeshBuilder b, Vector3 top, float length, float radiusTop, float radiusBottom, int segments = 7)
    {
        // Rings: top cap, top rim, bottom rim, bottom cap.
        (float Y, float R, float Ny)[] rings =
        {
            (0f + radiusTop * 0.9f, 0f, 1f),
            (0f + radiusTop * 0.5f, radiusTop * 0.8f, 0.6f),
            (0f, radiusTop, 0f),
            (-length, radiusBottom, 0f),
            (-length - radiusBottom * 0.5f, radiusBottom * 0.8f, -0.6f),
            (-length - radiusBottom * 0.9f, 0f, -1f),
        };
        // The caps reach 0.9 of their radius past each end, so the limb spans length + 0.9 *
        // (radiusTop + radiusBottom) in height.
        int first = b.VertexCount;
        foreach (var (y, r, ny) in rings)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                var radial = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
                // A ny of 0.6 mixes 0.4 outward with 0.6 up before normalising; at 1 or -1 only
                // the vertical part is left, which suits the tips, where the ring shrinks to a
                // point.
                b.AddVertex(top + radial * r + new Vector3(0, y, 0), Vector3.Normalize(radial * (1f - MathF.Abs(ny)) + new Vector3(0, ny, 0)), new Vector2(s / (float)segments, 0));
            }
        int row = segments + 1;
        for (int i = 0; i < rings.Length - 1; i++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + i * row + s, c = a + row;
                b.AddQuad(a, a + 1, c + 1, c);
            }
    }

    /// <summary>A cone or frustum standing on <paramref name="baseCenter"/>, open at neither end.</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCenter, float baseRadius, float topRadius, float height, int segments = 8)
    {
        int first = b.VertexCount;
        // Tilts the side normals by the taper: radii 0.2 and 0.1 over height 0.2 give 0.5, a
        // normal along (1, 0.5), and equal radii give 0. The height must not be zero.
        float slope = (baseRadius - topRadius) / height;
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            var radial = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            Vector3 n = Vector3.Normalize(radial + new Vector3(0, slope, 0));
            b.AddVertex(baseCenter + radial * baseRadius, n, new Vector2(s / (float)segments, 0));
            b.AddVertex(baseCenter + radial * topRadius + new Vector3(0, height, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Base and top vertices alternate, so a is a base vertex, a + 1 the top one above it,
            // and a + 2 and a + 3 the next pair.
            int a = first + s * 2;
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }
        int top = b.AddVertex(baseCenter + new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 1));
        // The disc borrows the side's top vertices, the odd offsets, for its rim; with topRadius 0
        // its triangles have no area.
        for (int s = 0; s < segments; s++) b.AddTriangle(top, first + s * 2 + 1, first + s * 2 + 3, Vector3.UnitY);
        int bottom = b.AddVertex(baseCenter, -Vector3.UnitY, new Vector2(0.5f, 0));
        for (int s = 0; s < segments; s++) b.AddTriangle(bottom, first + s * 2, first + s * 2 + 2, -Vector3.UnitY);
    }

    /// <summary>An axis-aligned box.</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign, u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                // Multiplying by h picks the half extent along each axis: for size (0.2, 0.1,
                // 0.4), axis 1 and sign -1, c lies 0.05 below the centre, du is 0.2 along z and dv
                // 0.1 along x.
                Vector3 c = center + n * h, du = u * h, dv = v * h;
                b.AddFace(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n);
            }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
