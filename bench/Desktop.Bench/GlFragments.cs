using System.Runtime.InteropServices;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// Counts the fragments the rasteriser shades, through the driver's pipeline-statistics query
/// (fragment shader invocations). Linux with GLX only; elsewhere, or where the driver lacks the
/// query, <see cref="Available"/> is false and the table says so. Reading a result waits for the
/// GPU, so the benchmark counts in frames of their own, after the timed ones.
/// </summary>
internal sealed unsafe class GlFragments
{
    private const uint FragmentShaderInvocations = 0x82F4, QueryResult = 0x8866, NoError = 0;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress(byte* name);

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _result;
    private readonly delegate* unmanaged<uint> _error;
    private readonly uint _query;

    public GlFragments()
    {
        try
        {
            _gen = (delegate* unmanaged<int, uint*, void>)Proc("glGenQueries");
            _begin = (delegate* unmanaged<uint, uint, void>)Proc("glBeginQuery");
            _end = (delegate* unmanaged<uint, void>)Proc("glEndQuery");
            _result = (delegate* unmanaged<uint, uint, ulong*, void>)Proc("glGetQueryObjectui64v");
            _error = (delegate* unmanaged<uint>)Proc("glGetError");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        if (_gen == null || _begin == null || _end == null || _result == null || _error == null) return;
        uint q;
        _gen(1, &q);
        _query = q;
        while (_error() != NoError) { }
        _begin(FragmentShaderInvocations, _query);
        _end(FragmentShaderInvocations);
        Available = _error() == NoError;
    }

    public bool Available { get; }

    public void Begin()
    {
        if (Available) _begin(FragmentShaderInvocations, _query);
    }

    /// <summary>Ends the count and waits for it: fragments shaded since <see cref="Begin"/>.</summary>
    public ulong End()
    {
        if (!Available) return 0;
        _end(FragmentShaderInvocations);
        ulong n;
        _result(_query, QueryResult, &n);
        return n;
    }

    private static IntPtr Proc(string name)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return GetProcAddress(p);
    }
}
