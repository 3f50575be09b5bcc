using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// A platform without a window: every frame lasts <see cref="FixedDelta"/> seconds and the input
/// is whatever the host's script put in <see cref="NextInput"/>. Nothing is drawn.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(float fixedDelta = 1f / 60f, Vector2? screenSize = null)
    {
        FixedDelta = fixedDelta;
        ScreenSize = screenSize ?? new Vector2(1125, 2436);
    }

    public float FixedDelta { get; set; }
    public Vector2 ScreenSize { get; set; }
    public bool ShouldQuit => false;

    /// <summary>The input the next frame will see.</summary>
    public InputFrame NextInput;

    public void Attach(World world) { }

    public float BeginFrame(ref InputFrame input)
    {
        input = NextInput;
        return FixedDelta;
    }

    public void Render(World world) { }

    public void Dispose() { }
}
