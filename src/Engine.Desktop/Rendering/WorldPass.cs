using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using EngineColor = Schoolhouse.Engine.Color;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through one camera: opaque renderers by queue and sorting order, nearest first, then
/// blended ones back to front without depth writes, outlines after their mesh, then world-space
/// particles. Meshes draw from their uploaded buffers; sprites, lines and particles are a few
/// quads each through the immediate batch. Allocation-free after the first frames. Mesh drawing
/// and batching live in WorldPass.Meshes.cs.
/// </summary>
internal sealed unsafe partial class WorldPass : IDisposable
{
    private const int CullFront = 0, CullBack = 1, Quads = 7;

    /// <summary>
    /// One collected renderer with its sort keys, copied out once by Add so that comparing entries
    /// never goes back to the renderer.
    /// </summary>
    private struct Entry
    {
        public Renderer Renderer;
        public int Queue, Order, Index;
        public float Distance;
    }

    /// <summary>
    /// Queue always decides first. Among transparent entries distance comes before sorting order,
    /// so the order only settles equal distances; among opaque ones sorting order comes first,
    /// which keeps each batch group contiguous for Draw. With transparent squared distances 9 and
    /// 4, the 9 sorts first.
    /// </summary>
    private static int Compare(Entry a, Entry b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Queue >= RenderQueue.Transparent && a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // Opaque ones nearest first, unless their layout is kept steady (then by arrival; their
        // batches still go nearest first): what is in front fills the depth buffer before what it hides.
        if (a.Queue < RenderQueue.Transparent && a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        // The span sort is not stable, so the collection index settles ties and equal entries keep
        // the same order from frame to frame.
        return a.Index.CompareTo(b.Index);
    }

    // Cached once: sorting with a comparer object would wrap it in a new delegate every call.
    private static readonly Comparison<Entry> Order = Compare;
    private readonly GpuCache _gpu;
    private readonly LitShader _shader;
    private readonly RenderChoices _choices;
    private readonly MeshBatches _batches = new();
    private readonly Vector3[] _lightDirs = new Vector3[LitShader.MaxLights], _lightColours = new Vector3[LitShader.MaxLights];
    /// <summary>
    /// Only the first entries, as many as Collect returned, are meaningful during a Draw; the array
    /// grows by doubling and is kept between frames.
    /// </summary>
    private Entry[] _entries = new Entry[256];
    /// <summary>
    /// Wraps the library's own default texture for untextured draws. It is not owned here, so
    /// Dispose leaves it alone.
    /// </summary>
    private Raylib_cs.Texture2D _white;
    private Vector3 _cameraPosition, _cameraRight, _cameraUp, _cameraForward;
    private bool _orthographic;
    private float _pixelsPerUnit;
    private int _earlyFlushes;
    private Matrix4x4 _viewProjection;
    /// <summary>
    /// Meaningful only while the lit program is bound: BeginMeshes resets it to an impossible id,
    /// which forces the next bind.
    /// </summary>
    private uint _boundTexture;
    /// <summary>
    /// _immediatePending also means that backface culling is off, until FlushImmediate turns it on
    /// again. _blendOff starts false because the library's batch expects blending on.
    /// </summary>
    private bool _immediatePending, _meshesBound, _blendOff;

    public WorldPass(GpuCache gpu, LitShader shader, RenderChoices choices)
    {
        _choices = choices;
        _gpu = gpu;
        _shader = shader;
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Vertices sent to the GPU by the last <see cref="Draw"/> (buffer draws and immediate quads).</summary>
    public int Vertices { get; private set; }

    /// <summary>Draw calls of the last <see cref="Draw"/>: buffer draws and flushes of the immediate batch.</summary>
    public int Draws { get; private set; }

    public void Draw(RenderWorld world, Camera camera, int width, int height)
    {
        Vertices = 0;
        Draws = 0;
        _earlyFlushes = 0;
        float aspect = height > 0 ? width / (float)height : 1f;
        _cameraPosition = camera.Transform.Position;
        _cameraRight = camera.Transform.Right;
        _cameraUp = camera.Transform.Up;
        _cameraForward = camera.Transform.Forward;
        _orthographic = camera.Orthographic;
        _pixelsPerUnit = LevelOfDetail.PixelsPerUnit(camera, height);

        Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Matrix4x4 view = ViewMatrices.View(camera), projection = ViewMatrices.Projection(camera, aspect);
        _viewProjection = view * projection;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
        SetLights(world, new Vector2(width, height));

        int count = Collect(world);
        _entries.AsSpan(0, count).Sort(Order);
        int groupQueue = int.MinValue, groupOrder = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            Renderer r = _entries[i].Renderer;
            bool transparent = _entries[i].Queue >= RenderQueue.Transparent;
            if (_entries[i].Queue != groupQueue || _entries[i].Order != groupOrder)
            {
                // Opaque draws of one queue and sorting order may go in any order (the depth
                // buffer sorts them), so they gather into batches drawn when the group ends.
                DrawBatches();
                groupQueue = _entries[i].Queue;
                groupOrder = _entries[i].Order;
            }
            if (!transparent && r is MeshRenderer batchable && TryBatch(batchable)) continue;
            if (transparent && _choices.BlendedBatches && r is MeshRenderer blended && TryBatchBlended(blended)) continue;
            // Whatever draws on its own ends the run of blended parts gathered before it.
            if (transparent) DrawBatches();
            if (transparent) Rlgl.DisableDepthMask();
            switch (r)
            {
                case MeshRenderer m: DrawMesh(m); break;
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
            }
            if (transparent) { FlushImmediate(); Rlgl.EnableDepthMask(); }
        }
        DrawBatches();
        EndMeshes();
        DrawParticles(world);
        FlushImmediate();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        // Drop references so destroyed renderers can be collected.
        Array.Clear(_entries, 0, count);
    }

    /// <summary>
    /// Lights beyond LitShader.MaxLights are ignored, in list order. Intensity is folded into the
    /// colour.
    /// </summary>
    private void SetLights(RenderWorld world, Vector2 viewport)
    {
        int n = 0;
        for (int i = 0; i < world.Lights.Count && n < LitShader.MaxLights; i++)
        {
            DirectionalLight l = world.Lights[i];
            _lightDirs[n] = Vector3.Normalize(l.Direction);
            _lightColours[n] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            n++;
        }
        EngineColor a = world.Settings.AmbientColor;
        _shader.SetFrame(new Vector3(a.R, a.G, a.B), _lightDirs.AsSpan(0, n), _lightColours.AsSpan(0, n), _cameraPosition, viewport);
    }

    /// <summary>
    /// The order of these calls sets the tie-breaking index: meshes, then sprites, then lines.
    /// </summary>
    private int Collect(RenderWorld world)
    {
        int n = 0;
        n = Add(world.MeshRenderers, n);
        n = Add(world.SpriteRenderers, n);
        n = Add(world.LineRenderers, n);
        return n;
    }

    private int Add<T>(IReadOnlyList<T> list, int n) where T : Renderer
    {
        for (int i = 0; i < list.Count; i++)
        {
            T r = list[i];
            if (n == _entries.Length) Array.Resize(ref _entries, n * 2);
            _entries[n] = new Entry
            {
                Renderer = r,
                Queue = r.RenderQueue,
                Order = r.SortingOrder,
                Index = n,
                // Opaque ones in a steady order keep their batches' layouts (see RenderChoices.SteadyLayout).
                Distance = _choices.SteadyLayout && r.RenderQueue < RenderQueue.Transparent ? 0f : Vector3.DistanceSquared(r.Transform.Position, _cameraPosition),
            };
            n++;
        }
        return n;
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite) return;
        Raylib_cs.Texture2D texture = _gpu.GetTexture(sprite.Texture, renderer.GameObject.Scene);
        Rect uv = sprite.UvRect;
        Vector2 size = renderer.Size;
        // The pivot is a share of the size: pivot (0.5, 0) and size (2, 4) give x from -1 to 1 and
        // y from 0 to 4.
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        // Flipping swaps texture coordinates only, so the quad stays in place around its pivot.
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (v0, v1) = (v1, v0);
        EngineColor c = renderer.Color * (renderer.SharedMaterial?.Color ?? EngineColor.White);
        Matrix4x4 m = renderer.Transform.LocalToWorldMatrix;
        BeginImmediate(texture.Id, c);
        Corner(m, x0, y0, u0, v0); Corner(m, x1, y0, u1, v0); Corner(m, x1, y1, u1, v1); Corner(m, x0, y1, u0, v1);
        Rlgl.End();
        Vertices += 4;
    }

    private static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawLine(LineRenderer line)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        BeginImmediate(_white.Id, line.Color);
        // A loop adds a segment back to the start: 4 points give 4 segments, the last from point 3
        // to point 0 through the modulo below.
        int segments = line.Loop ? n : n - 1;
        float half = line.Width * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            Vector3 a = line.GetWorldPosition(i), b = line.GetWorldPosition((i + 1) % n);
            // Perpendicular to both the segment and the direction to the camera, so the flat strip
            // turns its face to the viewer.
            Vector3 side = Vector3.Cross(b - a, _cameraPosition - (a + b) * 0.5f);
            // A segment of no length, or one pointing straight at the camera, has no usable side,
            // and normalizing it would give NaN.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * half;
            Vertex(a - side); Vertex(b - side); Vertex(b + side); Vertex(a + side);
            Vertices += 4;
        }
        Rlgl.End();
    }

    private void DrawParticles(RenderWorld world)
    {
        for (int s = 0; s < world.ParticleSystems.Count; s++)
        {
            ParticleSystem ps = world.ParticleSystems[s];
            if (ps.Space == ParticleSpace.Screen || ps.ParticleCount == 0) continue;
            Matrix4x4 m = ps.Space == ParticleSpace.Local ? ps.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            ReadOnlySpan<Particle> particles = ps.Particles;
            if (!_immediatePending) Rlgl.DisableBackfaceCulling();
            _immediatePending = true;
            Rlgl.SetTexture(_white.Id);
            Rlgl.Begin(Quads);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 centre = Vector3.Transform(p.Position, m);
                float angle = p.Rotation * MathUtil.Deg2Rad, half = p.Size * 0.5f;
                Vector3 right = (_cameraRight * MathF.Cos(angle) + _cameraUp * MathF.Sin(angle)) * half;
                Vector3 up = (_cameraUp * MathF.Cos(angle) - _cameraRight * MathF.Sin(angle)) * half;
                Raylib_cs.Color c = ToRaylib(p.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(centre - right - up); Vertex(centre + right - up); Vertex(centre + right + up); Vertex(centre - right + up);
            }
            Rlgl.End();
            Vertices += particles.Length * 4;
        }
    }

    /// <summary>
    /// Opens a quad run that the caller must close with Rlgl.End. The mesh state is dropped first
    /// because the batch draws with the library's own program and blending.
    /// </summary>
    private void BeginImmediate(uint texture, EngineColor colour)
    {
        EndMeshes();
        if (!_immediatePending) Rlgl.DisableBackfaceCulling();
        _immediatePending = true;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Raylib_cs.Color c = ToRaylib(colour);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>
    /// Must run before buffer draws, which would otherwise overtake the queued quads and run
    /// without culling.
    /// </summary>
    private void FlushImmediate()
    {
        if (!_immediatePending) return;
        Rlgl.DrawRenderBatchActive();
        Draws++;
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        _immediatePending = false;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping first keeps values above 1 from wrapping, and the added half makes the truncating
    /// cast round: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The opaque-mesh batches (tests check what they merge and upload).</summary>
    public MeshBatches Batches => _batches;

    /// <summary>
    /// Frees the batches only; the cache and shader were handed in and remain the caller's to
    /// release.
    /// </summary>
    public void Dispose() => _batches.Dispose();
}
