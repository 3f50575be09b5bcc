using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using EngineMesh = Schoolhouse.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// Opaque meshes of one look, merged into one vertex buffer in world space and drawn with one
/// call. The buffer is kept between frames: a member whose transform did not move is not touched,
/// one that moved has just its own vertices transformed and sent again, and only a change of the
/// members (or of a member's mesh) lays the buffer out anew. Allocation-free once it has grown.
/// <para>Triangles facing away from the camera are dropped here, from the world-space corners,
/// before the driver sees them: software OpenGL fetches, shades and sets up every triangle it is
/// given before it culls any. So are the members whose world box lies wholly outside the view (a
/// walk through the school leaves much of it off screen). The culled index list is rebuilt only
/// when the camera or a vertex moved.</para>
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>One draw indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColourBuffer = 3, IndexBuffer = 6;

    private struct Member
    {
        public MeshRenderer Renderer;
        public EngineMesh Mesh;
        public int MeshVersion, TransformVersion;
        // The material's colour, multiplied into the vertex colours: parts that differ only in
        // colour share a batch and a draw.
        public Color32 Tint;
    }

    // Where a laid-out member's triangles sit in the index list and the world box its vertices
    // fill; kept per slot of the layout, rewritten whenever that slot's vertices are.
    private struct Span
    {
        public int IndexStart, IndexCount;
        public Vector3 Min, Max;
    }

    private Member[] _members = new Member[16], _built = new Member[16];
    private Span[] _spans = new Span[16];
    private int _count, _builtCount, _vertexCount, _indexNeed, _indexCount, _capacity, _indexCapacity;
    private RlMesh _gpu;
    // Every triangle of the members; the GPU's index buffer holds the camera-facing ones.
    private ushort* _allIndices;
    private bool _cullStale = true;
    private Matrix4x4 _culledViewProjection = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    public MeshBatch(SurfaceKey key) => Key = key;

    public SurfaceKey Key { get; private set; }

    /// <summary>Makes a spare (or retired) batch one of <paramref name="key"/>'s look, empty; its arrays stay as they grew.</summary>
    public void Reset(SurfaceKey key)
    {
        Dispose();
        Key = key;
        Uploads = 0;
        _count = 0;
        _vertexCount = 0;
        _indexNeed = 0;
        _indexCount = 0;
        SentVertexCount = 0;
    }

    /// <summary>Vertices of this frame's members.</summary>
    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    /// <summary>Vertices of the members the last cull kept any triangle of: what the driver is handed to fetch.</summary>
    public int SentVertexCount { get; private set; }

    public uint VaoId => _gpu.VaoId;

    /// <summary>Radius of the world box around the members.</summary>
    public float Size { get; private set; }

    /// <summary>Centre of the world box around the members.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>How far from the eye the batch reaches, for this frame's drawing order (see MeshBatches).</summary>
    public float Reach { get; set; }

    /// <summary>Buffer rewrites so far (tests check that still scenery sends nothing again).</summary>
    public int Uploads { get; private set; }

    public int MemberCount => _count;

    public void BeginFrame()
    {
        _count = 0;
        _vertexCount = 0;
        _indexNeed = 0;
    }

    /// <summary>Adds a renderer for this frame; false when the batch has no room for its mesh.</summary>
    public bool TryAdd(MeshRenderer renderer, EngineMesh mesh, Color32 tint)
    {
        if (_vertexCount + mesh.VertexCount > MaxVertices) return false;
        if (_count == _members.Length) Array.Resize(ref _members, _count * 2);
        _members[_count++] = new Member { Renderer = renderer, Mesh = mesh, MeshVersion = mesh.Version, TransformVersion = renderer.Transform.Version, Tint = tint };
        _vertexCount += mesh.VertexCount;
        _indexNeed += mesh.Triangles.Length / 3 * 3;
        return true;
    }

    /// <summary>
    /// Brings the buffer up to this frame's members and the camera at <paramref name="eye"/>
    /// (looking along <paramref name="forward"/>, seeing what <paramref name="viewProjection"/>
    /// maps into the clip box); false when there is nothing to draw.
    /// </summary>
    public bool Prepare(Vector3 eye, Vector3 forward, bool orthographic, in Matrix4x4 viewProjection)
    {
        if (_count == 0) return false;
        if (_vertexCount > _capacity || _indexNeed > _indexCapacity) Grow();
        if (_spans.Length < _count) Array.Resize(ref _spans, _members.Length);
        int vertex = 0, index = 0, dirtyFrom = int.MaxValue, dirtyTo = 0, indexFrom = int.MaxValue;
        bool sameLayout = true, recoloured = false;
        for (int k = 0; k < _count; k++)
        {
            ref Member m = ref _members[k];
            int n = m.Mesh.VertexCount, t = m.Mesh.Triangles.Length / 3 * 3;
            bool same = sameLayout && k < _builtCount && ReferenceEquals(_built[k].Renderer, m.Renderer)
                && ReferenceEquals(_built[k].Mesh, m.Mesh) && _built[k].MeshVersion == m.MeshVersion;
            if (!same)
            {
                sameLayout = false;
                WriteIndices(m.Mesh, vertex, index);
                indexFrom = Math.Min(indexFrom, index);
                _spans[k].IndexStart = index;
                _spans[k].IndexCount = t;
            }
            // A new tint rewrites the part's colours alone; the layout stays.
            bool tinted = same && !_built[k].Tint.Equals(m.Tint);
            recoloured |= tinted;
            if (!same || tinted || _built[k].TransformVersion != m.TransformVersion)
            {
                WriteVertices(m.Renderer.Transform.LocalToWorldMatrix, m.Mesh, m.Tint, vertex, writeStatic: !same || tinted, ref _spans[k]);
                dirtyFrom = Math.Min(dirtyFrom, vertex);
                dirtyTo = vertex + n;
            }
            vertex += n;
            index += t;
        }
        if (dirtyFrom < dirtyTo) Upload(dirtyFrom, dirtyTo, !sameLayout || recoloured);
        if (_cullStale || viewProjection != _culledViewProjection) Cull(eye, forward, orthographic, viewProjection);
        // Keep what was built for the comparison next frame.
        if (_built.Length < _count) Array.Resize(ref _built, _members.Length);
        Array.Copy(_members, _built, _count);
        if (_builtCount > _count) Array.Clear(_built, _count, _builtCount - _count);
        _builtCount = _count;
        Array.Clear(_members, 0, _count);
        return _indexCount > 0;
    }

    /// <summary>Forgets the members (a frame without any): drops the references, lays out anew next time.</summary>
    public void Release()
    {
        Array.Clear(_built, 0, _builtCount);
        _builtCount = 0;
        _cullStale = true;
    }

    private void WriteIndices(EngineMesh mesh, int baseVertex, int at)
    {
        int[] tri = mesh.Triangles;
        int n = mesh.VertexCount, t = tri.Length / 3 * 3;
        ushort* dst = _allIndices + at;
        for (int i = 0; i < t; i++)
        {
            int idx = tri[i];
            dst[i] = (ushort)(baseVertex + ((uint)idx < (uint)n ? idx : 0));
        }
    }

    private void WriteVertices(in Matrix4x4 model, EngineMesh mesh, Color32 tint, int at, bool writeStatic, ref Span span)
    {
        // Normals take the inverse transpose, so a squashed part still lights the right way.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : model;
        Vector3[] v = mesh.Vertices, nr = mesh.Normals;
        int n = v.Length;
        float* p = _gpu.Vertices + at * 3, q = _gpu.Normals + at * 3;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            Vector3 w = Vector3.Transform(v[i], model), u = Vector3.TransformNormal(nr[i], normalMatrix);
            p[i * 3] = w.X; p[i * 3 + 1] = w.Y; p[i * 3 + 2] = w.Z;
            q[i * 3] = u.X; q[i * 3 + 1] = u.Y; q[i * 3 + 2] = u.Z;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        span.Min = min;
        span.Max = max;
        if (!writeStatic) return;
        Vector2[] uv = mesh.Uv;
        Color32[] col = mesh.Colors;
        float* tc = _gpu.TexCoords + at * 2;
        byte* c = _gpu.Colors + at * 4;
        for (int i = 0; i < n; i++)
        {
            Vector2 t = uv.Length == n ? uv[i] : Vector2.Zero;
            tc[i * 2] = t.X; tc[i * 2 + 1] = t.Y;
            Color32 k = col.Length == n ? col[i] : Color32.White;
            c[i * 4] = Tinted(k.R, tint.R); c[i * 4 + 1] = Tinted(k.G, tint.G); c[i * 4 + 2] = Tinted(k.B, tint.B); c[i * 4 + 3] = Tinted(k.A, tint.A);
        }
    }

    // A byte times a byte, rounded: what the shader's product of the two would show, to a 255th.
    private static byte Tinted(byte value, byte tint) => (byte)((value * tint + 127) / 255);

    private void Upload(int from, int to, bool layout)
    {
        int n = to - from;
        Raylib.UpdateMeshBuffer(_gpu, PositionBuffer, _gpu.Vertices + from * 3, n * 3 * sizeof(float), from * 3 * sizeof(float));
        Raylib.UpdateMeshBuffer(_gpu, NormalBuffer, _gpu.Normals + from * 3, n * 3 * sizeof(float), from * 3 * sizeof(float));
        if (layout)
        {
            Raylib.UpdateMeshBuffer(_gpu, TexCoordBuffer, _gpu.TexCoords + from * 2, n * 2 * sizeof(float), from * 2 * sizeof(float));
            Raylib.UpdateMeshBuffer(_gpu, ColourBuffer, _gpu.Colors + from * 4, n * 4, from * 4);
        }
        _cullStale = true;
        UpdateSize();
        Uploads++;
    }

    /// <summary>
    /// Keeps the triangles whose front (clockwise corners, the engine's convention) faces the eye,
    /// of the members whose box reaches into the view. Nearly edge-on ones stay: the driver still
    /// culls what is left, and a sliver it would draw must not go missing.
    /// </summary>
    private void Cull(Vector3 eye, Vector3 forward, bool orthographic, in Matrix4x4 viewProjection)
    {
        ViewPlanes planes = ViewPlanes.From(viewProjection);
        float* p = _gpu.Vertices;
        ushort* src = _allIndices, dst = _gpu.Indices;
        int kept = 0, sent = 0;
        for (int k = 0; k < _count; k++)
        {
            ref Span span = ref _spans[k];
            if (span.IndexCount == 0 || !planes.MayContain(span.Min, span.Max)) continue;
            int keptBefore = kept;
            for (int i = span.IndexStart, end = span.IndexStart + span.IndexCount; i + 2 < end; i += 3)
            {
                int ia = src[i], ib = src[i + 1], ic = src[i + 2];
                var a = new Vector3(p[ia * 3], p[ia * 3 + 1], p[ia * 3 + 2]);
                var b = new Vector3(p[ib * 3], p[ib * 3 + 1], p[ib * 3 + 2]);
                var c = new Vector3(p[ic * 3], p[ic * 3 + 1], p[ic * 3 + 2]);
                Vector3 front = Vector3.Cross(b - a, c - a), toEye = orthographic ? -forward : eye - a;
                float d = Vector3.Dot(front, toEye);
                if (d < 0f && d * d > 1e-8f * front.LengthSquared() * toEye.LengthSquared()) continue;
                dst[kept] = (ushort)ia; dst[kept + 1] = (ushort)ib; dst[kept + 2] = (ushort)ic;
                kept += 3;
            }
            if (kept > keptBefore) sent += _members[k].Mesh.VertexCount;
        }
        _indexCount = kept;
        SentVertexCount = sent;
        if (kept > 0) Raylib.UpdateMeshBuffer(_gpu, IndexBuffer, dst, kept * sizeof(ushort), 0);
        _culledViewProjection = viewProjection;
        _cullStale = false;
    }

    // From the members' boxes, which the vertex writes keep: no second pass over the vertices.
    private void UpdateSize()
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int k = 0; k < _count; k++)
        {
            if (_members[k].Mesh.VertexCount == 0) continue;
            min = Vector3.Min(min, _spans[k].Min);
            max = Vector3.Max(max, _spans[k].Max);
        }
        if (min.X > max.X) { Size = 0; Centre = Vector3.Zero; return; }
        Size = (max - min).Length() * 0.5f;
        Centre = (min + max) * 0.5f;
    }

    /// <summary>A bigger buffer (powers of two up to the 16-bit limit); everything is laid out anew.</summary>
    private void Grow()
    {
        Free();
        int capacity = 256;
        while (capacity < _vertexCount) capacity *= 2;
        capacity = Math.Min(capacity, MaxVertices);
        int indices = capacity * 3;
        while (indices < _indexNeed) indices *= 2;
        var m = new RlMesh { VertexCount = capacity, TriangleCount = indices / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(capacity * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(capacity * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(capacity * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        _gpu = m;
        _allIndices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        _capacity = capacity;
        _indexCapacity = indices;
        Release();
    }

    private void Free()
    {
        if (_gpu.VaoId != 0) Raylib.UnloadMesh(_gpu);
        if (_allIndices != null) Raylib.MemFree(_allIndices);
        _allIndices = null;
        _gpu = default;
        _capacity = 0;
        _indexCapacity = 0;
    }

    public void Dispose()
    {
        Free();
        Release();
    }
}
