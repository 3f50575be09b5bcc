namespace Schoolhouse.Engine;

/// <summary>Runs a world on a platform until the platform or the game asks to stop.</summary>
public sealed class GameHost
{
    private readonly World _world;
    private readonly IPlatform _platform;
    private InputFrame _input;

    public GameHost(World world, IPlatform platform)
    {
        _world = world;
        _platform = platform;
        _platform.Attach(world);
    }

    public World World => _world;

    /// <summary>Runs one frame: the platform's time and input, the world's frame, then drawing.</summary>
    public void RunFrame()
    {
        float delta = _platform.BeginFrame(ref _input);
        _world.Input.ScreenSize = _platform.ScreenSize;
        _world.Frame(delta, _input);
        _platform.Render(_world);
    }

    /// <summary>Runs until quit, or for at most <paramref name="maxFrames"/> frames when given.</summary>
    public int Run(int? maxFrames = null, float? maxSeconds = null)
    {
        int frames = 0;
        while (!_platform.ShouldQuit && !_world.QuitRequested)
        {
            if (maxFrames is int mf && frames >= mf) break;
            if (maxSeconds is float ms && _world.Time.UnscaledTime >= ms) break;
            RunFrame();
            frames++;
        }
        _world.Store.FlushIfDirty();
        return frames;
    }
}
