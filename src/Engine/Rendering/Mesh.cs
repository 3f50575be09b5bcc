using System.Numerics;

namespace Schoolhouse.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's local space: positions, normals, vertex colours, texture
/// coordinates and triangle indices (three per triangle, clockwise seen from the front, as a
/// left-handed world expects).
/// <para>Arrays are held as given. After editing one in place call <see cref="MarkChanged"/>;
/// every change bumps <see cref="Version"/> so the platform uploads the mesh again.</para>
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color32[] _colors = Array.Empty<Color32>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>
    /// The shared cache that keeps this mesh for the whole run (its name, for diagnostics), or
    /// null when the mesh belongs to the scene whose objects draw it: the platform then frees its
    /// GPU copy when that scene unloads.
    /// </summary>
    public string? Keeper { get; set; }

    /// <summary>Bumped on every change of the geometry.</summary>
    public int Version { get; private set; } = 1;

    public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); } }

    /// <summary>One per vertex, or empty (the platform then shades the mesh flat).</summary>
    public Vector3[] Normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); Version++; } }

    /// <summary>One per vertex, or empty for white; multiplied with the material colour.</summary>
    public Color32[] Colors { get => _colors; set { _colors = value ?? Array.Empty<Color32>(); Version++; } }

    /// <summary>Texture coordinates, one per vertex, or empty; (0, 0) is the texture's bottom-left.</summary>
    public Vector2[] Uv { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); Version++; } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); Version++; } }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Local-space box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Tells the platform that arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) Bounds = default;
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            for (int i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    /// <summary>Smooth normals: the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            // Clockwise winding in a left-handed world: (b - a) x (c - a) points to the front.
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>
    /// Gives every triangle its own three vertices with the face normal: the faceted low-poly look.
    /// </summary>
    public void MakeFlatShaded()
    {
        int count = _triangles.Length;
        var v = new Vector3[count];
        var nrm = new Vector3[count];
        var uv = _uv.Length == _vertices.Length ? new Vector2[count] : Array.Empty<Vector2>();
        var col = _colors.Length == _vertices.Length ? new Color32[count] : Array.Empty<Color32>();
        var tri = new int[count];
        for (int t = 0; t + 2 < count; t += 3)
        {
            Vector3 a = _vertices[_triangles[t]], b = _vertices[_triangles[t + 1]], c = _vertices[_triangles[t + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            face = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int src = _triangles[t + k];
                v[t + k] = _vertices[src];
                nrm[t + k] = face;
                if (uv.Length > 0) uv[t + k] = _uv[src];
                if (col.Length > 0) col[t + k] = _colors[src];
                tri[t + k] = t + k;
            }
        }
        _vertices = v; _normals = nrm; _uv = uv; _colors = col; _triangles = tri;
        RecalculateBounds();
    }

    /// <summary>Sets every vertex colour to one value (tinting a shared shape).</summary>
    public void SetUniformColor(Color32 color)
    {
        var c = new Color32[_vertices.Length];
        Array.Fill(c, color);
        Colors = c;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
