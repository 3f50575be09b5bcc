using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using EngineColor = Schoolhouse.Engine.Color;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The world pass's meshes: opaque ones gathered into batches by look, the rest drawn one by one,
/// all through the lit program kept bound while meshes draw. The GL state it sets (program,
/// texture, blending) is remembered, so each draw sends only what changed.
/// </summary>
internal sealed unsafe partial class WorldPass
{
    private void DrawMesh(MeshRenderer renderer)
    {
        if (MeshFor(renderer) is not { } mesh || !_gpu.TryGetMesh(mesh, renderer.GameObject.Scene, out Raylib_cs.Mesh gpu, out bool opaqueVertices)) return;
        FlushImmediate();
        BeginMeshes();
        Schoolhouse.Engine.Rendering.Material? mat = renderer.SharedMaterial;
        EngineColor colour = mat?.Color ?? EngineColor.White;
        bool opaque = opaqueVertices && colour.A >= 1f && renderer.RenderQueue < RenderQueue.Transparent;
        uint texture = _white.Id;
        if (mat?.MainTexture is { } t)
        {
            texture = _gpu.GetTexture(t, renderer.GameObject.Scene, out bool opaqueTexels).Id;
            opaque &= opaqueTexels;
        }
        _shader.SetSurface(ToUniform(colour), mat is null || mat.Shading == MaterialShading.Lit, mat?.TextureScale ?? Vector2.One, mat?.TextureOffset ?? Vector2.Zero, mat?.GetFloat("Rim", 0.12f) ?? 0.12f);
        BindTexture(texture);
        // Blending a fully opaque surface gives the same pixels and costs a read of each one.
        SetBlend(!opaque);
        Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
        _shader.SetTransform(model, _viewProjection);
        DrawBuffers(gpu.VaoId, gpu.TriangleCount * 3);
        Vertices += mesh.VertexCount;
        if (renderer.OutlineEnabled && renderer.OutlineWidth > 0f)
        {
            _shader.SetOutline(renderer.OutlineWidth);
            _shader.SetSurface(ToUniform(renderer.OutlineColor), false, Vector2.One, Vector2.Zero, 0f);
            SetBlend(renderer.OutlineColor.A < 1f);
            Rlgl.SetCullFace(CullBack);
            DrawBuffers(gpu.VaoId, gpu.TriangleCount * 3);
            Rlgl.SetCullFace(CullFront);
            _shader.SetOutline(0f);
            Vertices += mesh.VertexCount;
        }
    }

    /// <summary>Parts bigger than this are left out of batches: moving them would mean re-sending many vertices.</summary>
    private const int MaxBatchedVertices = 4096;

    private bool TryBatch(MeshRenderer renderer)
    {
        if (!Batchable(renderer, out Schoolhouse.Engine.Rendering.Mesh? mesh)) return false;
        if (!_gpu.TryGetMeshLook(mesh, renderer.GameObject.Scene, out bool opaqueVertices)) return true; // nothing to draw at all
        Schoolhouse.Engine.Rendering.Material? mat = renderer.SharedMaterial;
        EngineColor colour = mat?.Color ?? EngineColor.White;
        bool opaque = opaqueVertices && colour.A >= 1f;
        if (mat?.MainTexture is { } t)
        {
            _gpu.GetTexture(t, renderer.GameObject.Scene, out bool opaqueTexels);
            opaque &= opaqueTexels;
        }
        bool lit = mat is null || mat.Shading == MaterialShading.Lit;
        // The colour goes into the batch's vertex colours, not its look: parts differing only in colour share a draw.
        var key = new SurfaceKey(mat?.MainTexture, _choices.ColourInVertices ? Vector4.One : ToUniform(colour), lit, mat?.TextureScale ?? Vector2.One, mat?.TextureOffset ?? Vector2.Zero,
            lit ? mat?.GetFloat("Rim", 0.12f) ?? 0.12f : 0f, !opaque);
        _batches.Add(renderer, mesh, key, _choices.ColourInVertices ? Tint(colour) : Color32.White);
        return true;
    }

    private bool Batchable(MeshRenderer renderer, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Schoolhouse.Engine.Rendering.Mesh? mesh)
    {
        mesh = MeshFor(renderer);
        if (mesh is null || renderer.OutlineEnabled && renderer.OutlineWidth > 0f) return false;
        return mesh.VertexCount <= MaxBatchedVertices && mesh.Normals.Length == mesh.VertexCount;
    }

    // The look of the blended run being gathered, while there is one.
    private SurfaceKey _runKey;
    private bool _runOpen;

    /// <summary>
    /// Gathers a blended mesh into the run of blended parts of its look drawn just before it.
    /// Blended draws are sorted back to front, so only neighbours in that order may share a draw:
    /// a part of another look in between ends the run (it is drawn, then this one starts anew).
    /// Within the run the members keep their order, so the buffer is still back to front.
    /// </summary>
    private bool TryBatchBlended(MeshRenderer renderer)
    {
        if (!Batchable(renderer, out Schoolhouse.Engine.Rendering.Mesh? mesh)) return false;
        if (!_gpu.TryGetMeshLook(mesh, renderer.GameObject.Scene, out _)) return true; // nothing to draw at all
        Schoolhouse.Engine.Rendering.Material? mat = renderer.SharedMaterial;
        EngineColor colour = mat?.Color ?? EngineColor.White;
        if (mat?.MainTexture is { } t) _gpu.GetTexture(t, renderer.GameObject.Scene, out _);
        bool lit = mat is null || mat.Shading == MaterialShading.Lit;
        var key = new SurfaceKey(mat?.MainTexture, _choices.ColourInVertices ? Vector4.One : ToUniform(colour), lit, mat?.TextureScale ?? Vector2.One, mat?.TextureOffset ?? Vector2.Zero,
            lit ? mat?.GetFloat("Rim", 0.12f) ?? 0.12f : 0f, true);
        if (_runOpen && !_runKey.Equals(key)) DrawBatches();
        _runKey = key;
        _runOpen = true;
        _batches.Add(renderer, mesh, key, _choices.ColourInVertices ? Tint(colour) : Color32.White);
        return true;
    }

    /// <summary>
    /// Software OpenGL rasterises nothing until it is flushed, and then on threads of its own. The
    /// first batch of a frame is flushed right after its draw, so it is filled while this thread
    /// sets up the rest; one more flush follows the first heavy batch (see
    /// <see cref="HeavyBatchIndices"/>). Each flush wakes every rasteriser thread, which costs
    /// this thread about a tenth of a millisecond, so only this many per camera.
    /// </summary>
    private const int EarlyFlushes = 2;

    /// <summary>
    /// A batch of at least this many indices (a thousand triangles) earns the second flush. A flush
    /// after a light batch (a floor of two triangles) bought nothing: measured against flushing the
    /// first two batches whatever they held, the corridor's frame took 13 % less, the others the same
    /// within 2.5 %.
    /// </summary>
    private const int HeavyBatchIndices = 3000;

    private void DrawBatches()
    {
        // A blended run keeps its back-to-front order and leaves the depth buffer as it was.
        bool blendedRun = _runOpen;
        _runOpen = false;
        int n = _batches.PrepareGroup(_cameraPosition, _cameraForward, _orthographic, _viewProjection, nearFirst: !blendedRun);
        if (n > 0)
        {
            FlushImmediate();
            BeginMeshes();
            if (blendedRun) Rlgl.DisableDepthMask();
        }
        for (int i = 0; i < n; i++)
        {
            MeshBatch b = _batches[i];
            SurfaceKey key = b.Key;
            _shader.SetSurface(key.Colour, key.Lit, key.UvScale, key.UvOffset, key.Rim);
            BindTexture(key.Texture is { } t ? _gpu.GetTexture(t).Id : _white.Id);
            SetBlend(key.Blend);
            // Batches are in world space already.
            _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
            DrawBuffers(b.VaoId, b.IndexCount);
            if (_earlyFlushes < EarlyFlushes && (_earlyFlushes == 0 || b.IndexCount >= HeavyBatchIndices))
            {
                GlFlush.Now();
                _earlyFlushes++;
            }
            Vertices += b.SentVertexCount;
        }
        if (n > 0 && blendedRun) Rlgl.EnableDepthMask();
        _batches.EndGroup();
    }

    /// <summary>The renderer's mesh, or its coarse stand-in while it is small on screen.</summary>
    private Schoolhouse.Engine.Rendering.Mesh? MeshFor(MeshRenderer renderer)
    {
        Schoolhouse.Engine.Rendering.Mesh? mesh = LevelOfDetail.Pick(renderer, _cameraPosition, _cameraForward, _orthographic, _pixelsPerUnit);
        // The one not drawn is known to the cache too, so the frame a part first switches
        // (someone walking up to the camera) adds no cache entry.
        if (renderer.LowDetailMesh is { } low && renderer.Mesh is { } full)
            _gpu.TryGetMeshLook(ReferenceEquals(mesh, low) ? full : low, renderer.GameObject.Scene, out _);
        return mesh;
    }

    private static Color32 Tint(EngineColor c)
    {
        Raylib_cs.Color b = ToRaylib(c);
        return new Color32(b.R, b.G, b.B, b.A);
    }

    private static Vector4 ToUniform(EngineColor c)
    {
        // Through bytes, as the colour always went: the picture stays the same to the bit.
        Raylib_cs.Color b = ToRaylib(c);
        return new Vector4(b.R / 255f, b.G / 255f, b.B / 255f, b.A / 255f);
    }

    /// <summary>Binds the lit program for buffer draws, unless it still is.</summary>
    private void BeginMeshes()
    {
        if (_meshesBound) return;
        _shader.Bind();
        _meshesBound = true;
        _boundTexture = uint.MaxValue;
    }

    /// <summary>Leaves the GL state as the library's batch expects it before anything immediate draws.</summary>
    private void EndMeshes()
    {
        if (!_meshesBound) return;
        SetBlend(true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _meshesBound = false;
    }

    private void BindTexture(uint id)
    {
        if (id == _boundTexture) return;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        _boundTexture = id;
    }

    private void SetBlend(bool on)
    {
        if (on != _blendOff) return;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendOff = !on;
    }

    private void DrawBuffers(uint vao, int indexCount)
    {
        Draws++;
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
    }
}
