using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using EngineMesh = Schoolhouse.Engine.Rendering.Mesh;
using EngineTexture = Schoolhouse.Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes and textures. A mesh is uploaded once into vertex buffers
/// and drawn from them (on software OpenGL every vertex pushed from the CPU costs), again only
/// when its version changes; a texture re-uploads only its dirty rows.
/// <para>Who keeps what: every copy belongs to the scene whose object drew it last. When that
/// scene unloads, <see cref="ReleaseUnloaded"/> frees the copy and forgets the engine object, so
/// neither the GPU memory nor the mesh or picture itself outlives the scene. Pictures and meshes
/// whose <c>Keeper</c> names a shared cache stay while that cache holds them: it is bounded and
/// serves every scene, and when it drops a picture it clears the <c>Keeper</c>, so the copy then
/// goes with the scene that drew it last (never while that scene still shows it). A copy freed too early costs one upload when it is drawn again, never a wrong
/// picture.</para>
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private sealed class MeshEntry
    {
        public RlMesh Mesh;
        public int Version;
        public bool Drawable, Opaque, Uploaded;
        public Scene? Owner;
    }

    private sealed class TextureEntry
    {
        public RlTexture Texture;
        public int Version;
        public bool Opaque;
        public Scene? Owner;
    }

    /// <summary>
    /// Entries (and room in the tables) kept ready for meshes and pictures not seen yet, so the
    /// frame something first shows mid-scene (a prop brought out in a cut scene) allocates
    /// nothing; topped up when a scene unloads, where allocating is no hitch.
    /// </summary>
    public const int SpareEntries = 64;

    private readonly Dictionary<EngineMesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<MeshEntry> _spareMeshes = new(SpareEntries);
    private readonly Stack<TextureEntry> _spareTextures = new(SpareEntries);
    private readonly Log _log;

    public GpuCache(Log log)
    {
        _log = log;
        TopUpSpares();
    }

    private void TopUpSpares()
    {
        while (_spareMeshes.Count < SpareEntries) _spareMeshes.Push(new MeshEntry());
        while (_spareTextures.Count < SpareEntries) _spareTextures.Push(new TextureEntry());
        _meshes.EnsureCapacity(_meshes.Count + SpareEntries);
        _textures.EnsureCapacity(_textures.Count + SpareEntries);
    }

    /// <summary>Meshes with vertex buffers of their own (batched ones are drawn from their batch's buffer).</summary>
    public int MeshCount
    {
        get
        {
            int n = 0;
            foreach (MeshEntry e in _meshes.Values) if (e.Uploaded) n++;
            return n;
        }
    }

    public int TextureCount => _textures.Count;

    /// <summary>Textures held for a shared cache (their <c>Keeper</c> is set) rather than for a scene.</summary>
    public int KeptTextureCount
    {
        get
        {
            int n = 0;
            foreach (EngineTexture t in _textures.Keys) if (t.Keeper is not null) n++;
            return n;
        }
    }

    /// <summary>Uploads of meshes and texture rows so far (tests check nothing re-uploads in steady frames).</summary>
    public int MeshUploads { get; private set; }
    public int TextureUploads { get; private set; }

    /// <summary>
    /// The uploaded mesh, or false when it cannot be drawn (empty, or too many vertices for 16-bit
    /// indices); <paramref name="opaque"/> tells that every vertex colour is fully opaque.
    /// <paramref name="owner"/> is the scene of the object drawing it.
    /// </summary>
    public bool TryGetMesh(EngineMesh mesh, Scene? owner, out RlMesh gpu, out bool opaque)
    {
        MeshEntry e = Look(mesh, owner);
        if (!e.Uploaded)
        {
            e.Drawable = Upload(mesh, out e.Mesh);
            e.Uploaded = true;
        }
        gpu = e.Mesh;
        opaque = e.Opaque;
        return e.Drawable;
    }

    /// <summary>
    /// Whether every vertex colour of the mesh is opaque, without uploading it (a batched mesh is
    /// drawn from its batch's buffer and needs no buffer of its own); false when it has nothing to draw.
    /// </summary>
    public bool TryGetMeshLook(EngineMesh mesh, Scene? owner, out bool opaque)
    {
        MeshEntry e = Look(mesh, owner);
        opaque = e.Opaque;
        return mesh.VertexCount > 0 && mesh.Triangles.Length >= 3;
    }

    private MeshEntry Look(EngineMesh mesh, Scene? owner)
    {
        if (!_meshes.TryGetValue(mesh, out MeshEntry? e))
        {
            e = _spareMeshes.TryPop(out MeshEntry? spare) ? spare : new MeshEntry();
            e.Version = int.MinValue;
            _meshes.Add(mesh, e);
        }
        e.Owner = owner;
        if (e.Version != mesh.Version)
        {
            FreeMesh(e);
            e.Version = mesh.Version;
            e.Opaque = AllOpaque(mesh.Colors);
        }
        return e;
    }

    private static void FreeMesh(MeshEntry e)
    {
        if (e.Mesh.VaoId != 0) Raylib.UnloadMesh(e.Mesh);
        e.Mesh = default;
        e.Uploaded = false;
        e.Drawable = false;
    }

    private bool Upload(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        int n = mesh.VertexCount, t = mesh.Triangles.Length;
        if (n == 0 || t < 3) return false;
        if (n > ushort.MaxValue)
        {
            _log.Warning($"renderer: mesh '{mesh.Name}' has {n} vertices, more than one draw takes ({ushort.MaxValue}); it is not drawn");
            return false;
        }
        if (mesh.Normals.Length != n) return UploadFlat(mesh, out gpu);
        var m = new RlMesh { VertexCount = n, TriangleCount = t / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(t / 3 * 3 * sizeof(ushort)));
        Vector3[] v = mesh.Vertices, nr = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        Color32[] col = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            m.Vertices[i * 3] = v[i].X; m.Vertices[i * 3 + 1] = v[i].Y; m.Vertices[i * 3 + 2] = v[i].Z;
            Vector3 normal = nr[i];
            m.Normals[i * 3] = normal.X; m.Normals[i * 3 + 1] = normal.Y; m.Normals[i * 3 + 2] = normal.Z;
            Vector2 tc = uv.Length == n ? uv[i] : Vector2.Zero;
            m.TexCoords[i * 2] = tc.X; m.TexCoords[i * 2 + 1] = tc.Y;
            Color32 c = col.Length == n ? col[i] : Color32.White;
            m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
        }
        int[] tri = mesh.Triangles;
        for (int i = 0; i < t / 3 * 3; i++)
        {
            int idx = tri[i];
            m.Indices[i] = (ushort)((uint)idx < (uint)n ? idx : 0);
        }
        Raylib.UploadMesh(ref m, false);
        MeshUploads++;
        gpu = m;
        return true;
    }

    /// <summary>
    /// A mesh without normals is shaded flat: every triangle gets its own three corners with the
    /// face's normal (clockwise from the front, so it faces whoever sees the front).
    /// </summary>
    private bool UploadFlat(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        int n = mesh.VertexCount, t = mesh.Triangles.Length / 3 * 3;
        if (t > ushort.MaxValue)
        {
            _log.Warning($"renderer: mesh '{mesh.Name}' needs {t} flat-shaded corners, more than one draw takes ({ushort.MaxValue}); it is not drawn");
            return false;
        }
        var m = new RlMesh { VertexCount = t, TriangleCount = t / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(t * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(t * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(t * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(t * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(t * sizeof(ushort)));
        Vector3[] v = mesh.Vertices;
        Vector2[] uv = mesh.Uv;
        Color32[] col = mesh.Colors;
        int[] tri = mesh.Triangles;
        for (int f = 0; f < t; f += 3)
        {
            int a = Index(tri[f], n), b = Index(tri[f + 1], n), c = Index(tri[f + 2], n);
            Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            face = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int i = f + k, src = k == 0 ? a : k == 1 ? b : c;
                m.Vertices[i * 3] = v[src].X; m.Vertices[i * 3 + 1] = v[src].Y; m.Vertices[i * 3 + 2] = v[src].Z;
                m.Normals[i * 3] = face.X; m.Normals[i * 3 + 1] = face.Y; m.Normals[i * 3 + 2] = face.Z;
                Vector2 tc = uv.Length == n ? uv[src] : Vector2.Zero;
                m.TexCoords[i * 2] = tc.X; m.TexCoords[i * 2 + 1] = tc.Y;
                Color32 cc = col.Length == n ? col[src] : Color32.White;
                m.Colors[i * 4] = cc.R; m.Colors[i * 4 + 1] = cc.G; m.Colors[i * 4 + 2] = cc.B; m.Colors[i * 4 + 3] = cc.A;
                m.Indices[i] = (ushort)i;
            }
        }
        Raylib.UploadMesh(ref m, false);
        MeshUploads++;
        gpu = m;
        return true;
    }

    private static int Index(int idx, int n) => (uint)idx < (uint)n ? idx : 0;

    private static bool AllOpaque(ReadOnlySpan<Color32> colours)
    {
        for (int i = 0; i < colours.Length; i++)
            if (colours[i].A != 255) return false;
        return true;
    }

    /// <summary>The GPU texture for an engine texture, with any applied rows uploaded first.</summary>
    public RlTexture GetTexture(EngineTexture texture, Scene? owner) => GetTexture(texture, owner, out _);

    /// <summary>As <see cref="GetTexture(EngineTexture, Scene?)"/> for a texture already drawn this frame: its owner stays.</summary>
    public RlTexture GetTexture(EngineTexture texture) => GetTexture(texture, null, keepOwner: true, out _);

    /// <summary>
    /// As <see cref="GetTexture(EngineTexture, Scene?)"/>; <paramref name="opaque"/> tells that
    /// every texel is fully opaque (it can be drawn without blending).
    /// </summary>
    public RlTexture GetTexture(EngineTexture texture, Scene? owner, out bool opaque) => GetTexture(texture, owner, keepOwner: false, out opaque);

    private RlTexture GetTexture(EngineTexture texture, Scene? owner, bool keepOwner, out bool opaque)
    {
        if (!_textures.TryGetValue(texture, out TextureEntry? e))
        {
            e = _spareTextures.TryPop(out TextureEntry? spare) ? spare : new TextureEntry();
            fixed (Color32* pixels = texture.RawPixels)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
            e.Version = texture.Version;
            e.Opaque = AllOpaque(texture.RawPixels);
            texture.ClearDirtyRows();
            Raylib.SetTextureFilter(e.Texture, texture.Filter == Schoolhouse.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(e.Texture, texture.Wrap == Schoolhouse.Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            _textures.Add(texture, e);
            TextureUploads++;
        }
        else if (e.Version != texture.Version && texture.HasDirtyRows)
        {
            int start = Math.Max(texture.DirtyRowStart, 0), end = Math.Min(texture.DirtyRowEnd, texture.Height);
            fixed (Color32* pixels = texture.RawPixels)
                Raylib.UpdateTextureRec(e.Texture, new Rectangle(0, start, texture.Width, end - start), pixels + start * texture.Width);
            e.Version = texture.Version;
            e.Opaque = AllOpaque(texture.RawPixels);
            texture.ClearDirtyRows();
            TextureUploads++;
        }
        if (!keepOwner) e.Owner = owner;
        opaque = e.Opaque;
        return e.Texture;
    }

    /// <summary>
    /// Frees the copies whose scene has unloaded, unless a shared cache keeps them; answers how
    /// many were freed. Called when a scene unloads, not every frame.
    /// </summary>
    public int ReleaseUnloaded() => Release(static owner => owner is { IsLoaded: false });

    /// <summary>Frees every copy no shared cache keeps (another world took the window).</summary>
    public int ReleaseScenes() => Release(static _ => true);

    private int Release(Func<Scene?, bool> gone)
    {
        int freed = 0;
        foreach (KeyValuePair<EngineMesh, MeshEntry> pair in _meshes)
        {
            if (pair.Key.Keeper is not null || !gone(pair.Value.Owner)) continue;
            FreeMesh(pair.Value);
            _meshes.Remove(pair.Key);
            pair.Value.Owner = null;
            if (_spareMeshes.Count < SpareEntries) _spareMeshes.Push(pair.Value);
            freed++;
        }
        foreach (KeyValuePair<EngineTexture, TextureEntry> pair in _textures)
        {
            if (pair.Key.Keeper is not null || !gone(pair.Value.Owner)) continue;
            Raylib.UnloadTexture(pair.Value.Texture);
            _textures.Remove(pair.Key);
            pair.Value.Texture = default;
            pair.Value.Owner = null;
            if (_spareTextures.Count < SpareEntries) _spareTextures.Push(pair.Value);
            freed++;
        }
        TopUpSpares();
        return freed;
    }

    public void Dispose()
    {
        foreach (MeshEntry e in _meshes.Values) FreeMesh(e);
        foreach (TextureEntry e in _textures.Values) Raylib.UnloadTexture(e.Texture);
        _meshes.Clear();
        _textures.Clear();
    }
}
