using System.Numerics;
using Schoolhouse.Engine.Rendering;
using EngineMesh = Schoolhouse.Engine.Rendering.Mesh;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// The world pass's batches: opaque meshes collected by look, one <see cref="MeshBatch"/> per look
/// and draw-order group. A batch keeps its buffer while its look is on screen, so a still room
/// costs one draw per look and no upload; one unused for a while frees its buffer.
/// </summary>
internal sealed class MeshBatches : IDisposable
{
    /// <summary>Frames a batch may sit unused before its buffer is freed.</summary>
    public const int IdleFrames = 300;

    private sealed class Slot
    {
        public required MeshBatch Batch;
        public bool Taken;
        public int Idle;
    }

    // Nearest first, by how far each batch reaches from the eye: the desks and the people in front
    // go before the floor and the walls behind them, so most of the floor's and walls' hidden
    // pixels fail the depth test before they are shaded. (Biggest first made the rasteriser shade
    // the whole floor and then shade most of it again.) Cached once, so sorting creates no delegate.
    private static readonly Comparison<MeshBatch> NearFirst = static (a, b) => a.Reach.CompareTo(b.Reach);

    /// <summary>
    /// Batches kept ready for looks not drawn yet, so the frame a new look first shows (a prop
    /// brought out mid-scene) allocates nothing; topped up when a scene is left.
    /// </summary>
    public const int SpareBatches = 8;

    private readonly List<Slot> _slots = new(64);
    private readonly Stack<Slot> _spares = new(SpareBatches);
    private MeshBatch[] _group = new MeshBatch[16];
    private int _groupCount;

    public MeshBatches() => TopUpSpares();

    private void TopUpSpares()
    {
        while (_spares.Count < SpareBatches) _spares.Push(new Slot { Batch = new MeshBatch(default) });
        _slots.EnsureCapacity(_slots.Count + SpareBatches);
    }

    /// <summary>A batch's slot leaves the list: its buffer is freed, and it waits as a spare when there is room.</summary>
    private void Retire(int i)
    {
        Slot s = _slots[i];
        s.Batch.Dispose();
        _slots[i] = _slots[^1];
        _slots.RemoveAt(_slots.Count - 1);
        if (_spares.Count < SpareBatches) _spares.Push(s);
    }

    /// <summary>Batches alive, drawn lately or not (tests and diagnostics).</summary>
    public int Count => _slots.Count;

    /// <summary>Batches the last frame drew from.</summary>
    public int UsedLastFrame { get; private set; }

    /// <summary>Indices the last frame's batches handed the driver, once culled (tests).</summary>
    public int IndicesLastFrame { get; private set; }

    /// <summary>Rewrites of all batches' buffers so far.</summary>
    public int Uploads
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _slots.Count; i++) n += _slots[i].Batch.Uploads;
            return n;
        }
    }

    /// <summary>Puts a renderer into the current group's batch of its look, its material's colour as <paramref name="tint"/>.</summary>
    public void Add(MeshRenderer renderer, EngineMesh mesh, in SurfaceKey key, Color32 tint)
    {
        for (int i = 0; i < _groupCount; i++)
            if (_group[i].Key.Equals(key) && _group[i].TryAdd(renderer, mesh, tint)) return;
        Slot slot = Take(key);
        slot.Batch.BeginFrame();
        slot.Batch.TryAdd(renderer, mesh, tint);
        if (_groupCount == _group.Length) Array.Resize(ref _group, _groupCount * 2);
        _group[_groupCount++] = slot.Batch;
    }

    private Slot Take(in SurfaceKey key)
    {
        for (int i = 0; i < _slots.Count; i++)
        {
            Slot s = _slots[i];
            if (!s.Taken && s.Batch.Key.Equals(key)) { s.Taken = true; return s; }
        }
        Slot slot = _spares.TryPop(out Slot? spare) ? spare : new Slot { Batch = new MeshBatch(key) };
        slot.Batch.Reset(key);
        slot.Taken = true;
        slot.Idle = 0;
        _slots.Add(slot);
        return slot;
    }

    /// <summary>
    /// Brings the current group's buffers up to date for the camera, nearest first (or as they
    /// were added, for a blended run); answers how many there are.
    /// </summary>
    public int PrepareGroup(Vector3 eye, Vector3 forward, bool orthographic, in Matrix4x4 viewProjection, bool nearFirst = true)
    {
        int n = 0;
        for (int i = 0; i < _groupCount; i++)
        {
            MeshBatch b = _group[i];
            if (!b.Prepare(eye, forward, orthographic, viewProjection)) continue;
            float centre = orthographic ? Vector3.Dot(b.Centre - eye, forward) : Vector3.Distance(b.Centre, eye);
            b.Reach = centre + b.Size;
            _group[n++] = b;
        }
        _groupCount = n;
        if (nearFirst) _group.AsSpan(0, n).Sort(NearFirst);
        return n;
    }

    public MeshBatch this[int index] => _group[index];

    /// <summary>The group is drawn: the next one starts empty.</summary>
    public void EndGroup()
    {
        Array.Clear(_group, 0, _groupCount);
        _groupCount = 0;
    }

    /// <summary>After the last group of a frame: unused batches drop their members, long-unused ones their buffers.</summary>
    public void EndFrame()
    {
        int used = 0, indices = 0;
        for (int i = _slots.Count - 1; i >= 0; i--)
        {
            Slot s = _slots[i];
            if (s.Taken) { s.Taken = false; s.Idle = 0; used++; indices += s.Batch.IndexCount; continue; }
            s.Batch.Release();
            if (++s.Idle < IdleFrames) continue;
            Retire(i);
        }
        UsedLastFrame = used;
        IndicesLastFrame = indices;
    }

    /// <summary>Frees the batches the last frame did not draw (a scene left: their looks are likely gone for good).</summary>
    public void DropUnused()
    {
        for (int i = _slots.Count - 1; i >= 0; i--)
        {
            if (_slots[i].Idle == 0) continue;
            Retire(i);
        }
        TopUpSpares();
    }

    public void Dispose()
    {
        for (int i = 0; i < _slots.Count; i++) _slots[i].Batch.Dispose();
        _slots.Clear();
        foreach (Slot s in _spares) s.Batch.Dispose();
        _spares.Clear();
    }
}
