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
    private const uint FragmentShaderInvocations = 0x82F4, SamplesPassed = 0x8914, QueryResult = 0x8866, NoError = 0;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress(byte* name);

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> _result;
    private readonly delegate* unmanaged<uint> _error;
    private readonly uint _query, _passed;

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
        uint* q = stackalloc uint[2];
        _gen(2, q);
        _query = q[0];
        _passed = q[1];
        while (_error() != NoError) { }
        _begin(FragmentShaderInvocations, _query);
        _end(FragmentShaderInvocations);
        Available = _error() == NoError;
    }

    public bool Available { get; }

    public void Begin()
    {
        if (!Available) return;
        _begin(FragmentShaderInvocations, _query);
        _begin(SamplesPassed, _passed);
    }

    /// <summary>Ends the count and waits for it: fragments shaded, and fragments that passed the depth test, since <see cref="Begin"/>.</summary>
    public (ulong Shaded, ulong Passed) End()
    {
        if (!Available) return (0, 0);
        _end(FragmentShaderInvocations);
        _end(SamplesPassed);
        ulong n, p;
        _result(_query, QueryResult, &n);
        _result(_passed, QueryResult, &p);
        return (n, p);
    }

    private static IntPtr Proc(string name)
    {
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return GetProcAddress(p);
    }
}
