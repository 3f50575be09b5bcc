using System.Numerics;

namespace Schoolhouse.Engine;

/// <summary>
/// What a host needs of a platform: the frame's real time and input, and drawing the world.
/// The desktop platform opens a window; the headless one runs with a fixed delta and no output.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Size of the game's viewport in pixels (the letterboxed area on a desktop).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The window was closed or the platform otherwise wants to stop.</summary>
    bool ShouldQuit { get; }

    /// <summary>Called once before the first frame with the world the platform will draw.</summary>
    void Attach(World world);

    /// <summary>Waits for the next frame as the target frame rate asks, then reports its real duration and input.</summary>
    float BeginFrame(ref InputFrame input);

    /// <summary>Draws the world as it stands after a frame.</summary>
    void Render(World world);
}
