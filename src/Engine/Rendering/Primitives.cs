/*
 * Builds meshes for boxes, planes, quads, spheres, capsules, cylinders and icospheres. Each shape
 * feeds a MeshBuilder with vertices and outward normals; the builder uses the normals to turn
 * triangle fronts outward, and drops triangles without area. Sphere and Capsule share Lathe and
 * differ in the rows they hand to it. Finish names spheres, capsules and cylinders and applies the
 * faceted look. Nothing is cached, so each call returns a new mesh that the caller may edit.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// The built-in shapes, centred on the local origin. Round shapes take segment counts: few
/// segments with <paramref name="lowPoly"/> give the faceted low-poly look.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given size (1 x 1 x 1 by default).</summary>
    public static Mesh Cube(Vector3? size = null)
    {
        Vector3 h = (size ?? Vector3.One) * 0.5f;
        var b = new MeshBuilder();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
                // Multiplying an axis by h picks out one half-size: for size (2, 4, 6) the +X face
                // has c (1, 0, 0), du (0, 2, 0) and dv (0, 0, 3). AddFace makes four new vertices
                // per face, so edges stay sharp.
                Vector3 c = n * h, du = u * h, dv = v * h;
                b.AddFace(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n);
            }
        }
        return b.ToMesh("Cube");
    }

    /// <summary>A flat square in the XZ plane facing +Y, <paramref name="size"/> wide, split into cells.</summary>
    public static Mesh Plane(float size = 10f, int cells = 1)
    {
        cells = Math.Max(1, cells);
        var b = new MeshBuilder();
        float step = size / cells, start = -size * 0.5f;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.AddVertex(new Vector3(start + x * step, 0, start + z * step), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Each row holds cells + 1 vertices. With 2 cells, the cell at x 1, z 1 starts at
                // vertex 4 and its quad is 4, 5, 8, 7.
                int i = z * (cells + 1) + x;
                b.AddQuad(i, i + 1, i + cells + 2, i + cells + 1);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A 1 x 1 square in the XY plane facing -Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        Vector3 n = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-w, -h, 0), n, new Vector2(0, 0));
        int c = b.AddVertex(new Vector3(-w, h, 0), n, new Vector2(0, 1));
        int d = b.AddVertex(new Vector3(w, h, 0), n, new Vector2(1, 1));
        int e = b.AddVertex(new Vector3(w, -h, 0), n, new Vector2(1, 0));
        b.AddQuad(a, c, d, e);
        return b.ToMesh("Quad");
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, bool lowPoly = false)
    {
        // Two rings are the least that enclose a volume: pole, equator, pole. The vertices of the
        // top row all fall on one point, so each quad there keeps just one triangle.
        rings = Math.Max(2, rings);
        var rows = new (float Theta, float YOffset)[rings + 1];
        for (int i = 0; i <= rings; i++) rows[i] = (MathF.PI * i / rings, 0f);
        return Finish(Lathe(radius, Math.Max(3, segments), rows), "Sphere", lowPoly);
    }

    /// <summary>A capsule along Y of total <paramref name="height"/> (at least 2 x radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16, bool lowPoly = false)
    {
        int half = Math.Max(1, rings / 2);
        // Half the length of the straight side: radius 0.5 and height 2 give 0.5. A height below
        // twice the radius gives 0, which leaves a sphere.
        float c = MathF.Max(0f, height * 0.5f - radius);
        var rows = new (float Theta, float YOffset)[(half + 1) * 2];
        for (int i = 0; i <= half; i++)
        {
            rows[i] = (MathF.PI * 0.5f * i / half, c);
            // The equator appears twice, at +c and at -c, and Lathe joins the two rows into the
            // straight side. With 16 rings they are rows 8 and 9.
            rows[half + 1 + i] = (MathF.PI * 0.5f + MathF.PI * 0.5f * i / half, -c);
        }
        return Finish(Lathe(radius, Math.Max(3, segments), rows), "Capsule", lowPoly);
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, bool lowPoly = false)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // The last column repeats the first position so that the texture coordinate can reach 1
        // there instead of running back to 0. Bottom vertices get even indices, top ones odd.
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(j / (float)segments, 0));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2(j / (float)segments, 1));
        }
        for (int j = 0; j < segments; j++) b.AddQuad(j * 2, j * 2 + 1, j * 2 + 3, j * 2 + 2);
        // The caps have their own vertices because their normals point along Y; sharing the side's
        // would shade the rim as if it were rounded.
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.AddVertex(new Vector3(0, sign * h, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                float x = MathF.Cos(phi), z = MathF.Sin(phi);
                b.AddVertex(new Vector3(x * radius, sign * h, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
            }
            for (int j = 0; j < segments; j++) b.AddTriangle(centre, first + j, first + j + 1, n);
        }
        return Finish(b.ToMesh("Cylinder"), "Cylinder", lowPoly);
    }

    /// <summary>A subdivided icosahedron, flat shaded: a cheap round low-poly shape.</summary>
    public static Mesh Icosphere(float radius = 0.5f, int subdivisions = 1)
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var pts = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        // Each pass splits every triangle into four, so one pass makes 80 from 20 and two make
        // 320. Zero or less leaves the plain icosahedron. Midpoints stay on the flat faces until
        // they are normalised below.
        for (int s = 0; s < subdivisions; s++)
        {
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach ((int a, int b, int c) in faces)
            {
                int ab = pts.Count; pts.Add((pts[a] + pts[b]) * 0.5f);
                int bc = pts.Count; pts.Add((pts[b] + pts[c]) * 0.5f);
                int ca = pts.Count; pts.Add((pts[c] + pts[a]) * 0.5f);
                next.Add((a, ab, ca)); next.Add((b, bc, ab)); next.Add((c, ca, bc)); next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var builder = new MeshBuilder();
        foreach ((int a, int b, int c) in faces)
        {
            Vector3 pa = Vector3.Normalize(pts[a]), pb = Vector3.Normalize(pts[b]), pc = Vector3.Normalize(pts[c]);
            // One normal through the middle of the face serves all three corners, which gives the
            // flat look without MakeFlatShaded.
            Vector3 n = Vector3.Normalize(pa + pb + pc);
            int ia = builder.AddVertex(pa * radius, n, Spherical(pa));
            int ib = builder.AddVertex(pb * radius, n, Spherical(pb));
            int ic = builder.AddVertex(pc * radius, n, Spherical(pc));
            builder.AddTriangle(ia, ib, ic, n);
        }
        return builder.ToMesh("Icosphere");
    }

    // Sweeps rows of (polar angle, height offset) around Y: spheres and capsules.
    private static Mesh Lathe(float radius, int segments, (float Theta, float YOffset)[] rows)
    {
        var b = new MeshBuilder();
        // Needs at least two rows, as the texture coordinate divides by rows.Length - 1. The
        // normal comes from the angles alone, so yOffset moves a row without changing its shading.
        for (int i = 0; i < rows.Length; i++)
        {
            (float theta, float yOffset) = rows[i];
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius + new Vector3(0, yOffset, 0), n, new Vector2(j / (float)segments, 1f - i / (float)(rows.Length - 1)));
            }
        }
        int stride = segments + 1;
        for (int i = 0; i + 1 < rows.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                // With 24 segments the stride is 25, so row 1, column 0 makes the quad 25, 26, 51,
                // 50.
                int a = i * stride + j;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        return b.ToMesh();
    }

    /// <summary>
    /// Flat shading swaps shared vertices for three per triangle: a default cylinder goes from 102
    /// to 288.
    /// </summary>
    private static Mesh Finish(Mesh mesh, string name, bool lowPoly)
    {
        mesh.Name = name;
        if (lowPoly) mesh.MakeFlatShaded();
        return mesh;
    }

    /// <summary>
    /// Maps a unit direction to texture coordinates: +X gives u 0.5, +Z gives 0.75, and v runs from
    /// 0 at the bottom to 1 at the top. Without the clamp, a Y rounded just past 1 would make Asin
    /// return NaN.
    /// </summary>
    private static Vector2 Spherical(Vector3 n) =>
        new(0.5f + MathF.Atan2(n.Z, n.X) / MathF.Tau, 0.5f + MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI);

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
