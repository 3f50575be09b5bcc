/*
 * Checks the meshes that Primitives builds: which way their triangles face, the length of their
 * normals, and their counts and bounds. Closed shapes are made by name through one switch and
 * share a single test, while the flat quad and plane are checked against known numbers. The last
 * steps edit a vertex in place and expect the version and bounds to follow once the mesh is told.
 */
using System.Numerics;
using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> ClosedShapes => new() { "cube", "sphere", "capsule", "cylinder", "icosphere", "lowpoly-sphere", "lowpoly-cylinder" };

    /// <summary>
    /// Names here must match those in ClosedShapes; a name without a case throws and fails its row.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cube" => Primitives.Cube(new Vector3(2, 1, 3)),
        "sphere" => Primitives.Sphere(),
        "capsule" => Primitives.Capsule(),
        "cylinder" => Primitives.Cylinder(),
        "icosphere" => Primitives.Icosphere(1f, 2),
        "lowpoly-sphere" => Primitives.Sphere(0.5f, 6, 4, lowPoly: true),
        "lowpoly-cylinder" => Primitives.Cylinder(0.5f, 2f, 5, lowPoly: true),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardWithUnitNormals(string name)
    {
        Mesh m = Make(name);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Triangles[t]], b = m.Vertices[m.Triangles[t + 1]], c = m.Vertices[m.Triangles[t + 2]];
            // The winding order sets the direction of this cross product. Comparing it with the
            // triangle's centroid works for convex shapes around the origin, where the centroid
            // itself points outwards; a hollow or shifted shape would need another test.
            Vector3 front = Vector3.Cross(b - a, c - a);
            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(front, centroid) > 0f, $"{name}: triangle {t / 3} faces inwards");
        }
        foreach (Vector3 n in m.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void FlatShapesFaceTheirDocumentedSideAndBoundsFollowVertices()
    {
        Mesh quad = Primitives.Quad(2, 1);
        Vector3[] v = quad.Vertices;
        int[] t = quad.Triangles;
        Assert.True(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).Z < 0f, "a quad faces -Z, towards the default camera");
        // Extents are half sizes, so a quad of 2 by 1 gives 1 and 0.5.
        Assert.Equal(new Vector3(1, 0.5f, 0), quad.Bounds.Extents);

        Mesh plane = Primitives.Plane(4f, 2);
        // Two divisions per side make 2 x 2 cells of two triangles, hence 8.
        Assert.Equal(8, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));

        int before = plane.Version;
        // Writing into the array cannot notify the mesh, so MarkChanged must follow before version
        // and bounds are read.
        plane.Vertices[0] = new Vector3(0, 3, 0);
        plane.MarkChanged();
        Assert.True(plane.Version > before);
        Assert.Equal(3f, plane.Bounds.Max.Y);
    }
}
