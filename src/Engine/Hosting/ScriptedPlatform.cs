using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A platform around another one whose frames take their input from a script instead of the
/// person at the window: the inner platform still paces the frames, handles its own keys and
/// draws, but the pointer and keys the game sees come from <see cref="Script"/>. Without a
/// script the inner platform's input passes through unchanged.
/// </summary>
public sealed class ScriptedPlatform : IPlatform
{
    private readonly IPlatform _inner;

    public ScriptedPlatform(IPlatform inner, IInputScript? script = null)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        Script = script;
    }

    /// <summary>The platform that paces, reads the window and draws.</summary>
    public IPlatform Inner => _inner;

    /// <summary>What writes each frame's input; null lets the inner platform's own through.</summary>
    public IInputScript? Script { get; set; }

    public Vector2 ScreenSize => _inner.ScreenSize;

    public bool ShouldQuit => _inner.ShouldQuit;

    public void Attach(World world) => _inner.Attach(world);

    public float BeginFrame(ref InputFrame input)
    {
        float delta = _inner.BeginFrame(ref input);
        Script?.NextFrame(delta, ref input);
        return delta;
    }

    public void Render(World world) => _inner.Render(world);

    public void Dispose() => _inner.Dispose();
}
