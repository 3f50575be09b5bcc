using Raylib_cs;
using Schoolhouse.App;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

/// <summary>Quick key taps sent as real X events, read by the window's own input.</summary>
[Collection(WindowCollection.Name)]
public class KeyTapTests
{
    private readonly WindowFixture _window;

    public KeyTapTests(WindowFixture window) => _window = window;

    // Counts the frames on which the game saw each key go down, as game code reads keys.
    private sealed class KeyProbe : Behaviour
    {
        public int F3, Escape;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.F3)) F3++;
            if (Input.GetKeyDown(Key.Escape)) Escape++;
        }
    }

    private static bool Borderless() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void RunFrames(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.RunFrame();
    }

    [Fact]
    public void Every_key_tapped_between_two_frames_is_seen_once_by_the_game_and_the_platform()
    {
        _window.Run(platform =>
        {
            IDesktopInput scripted = platform.Input;
            platform.Input = new RaylibInput();
            using var x = XKeyboard.Open();
            using var world = new World(DemoScene.AddTo(new SceneBuildList()), log: new Log { WriteToConsole = false }, seed: 1);
            world.Scenes.LoadScene(DemoScene.Name);
            var host = new GameHost(world, platform);
            try
            {
                System.Numerics.Vector2 at = Raylib.GetWindowPosition();
                x.MovePointer((int)at.X + Raylib.GetScreenWidth() / 2, (int)at.Y + Raylib.GetScreenHeight() / 2);
                RunFrames(host, 3);
                KeyProbe probe = world.CreateObject("Key Probe").AddComponent<KeyProbe>();
                RunFrames(host, 2);

                for (int tap = 1; tap <= 6; tap++)
                {
                    x.Tap(tap % 2 == 0 ? XKeyboard.Escape : XKeyboard.F3);
                    // The window polls the tap at the end of one frame and hands it over on the next.
                    RunFrames(host, 3);
                    Assert.Equal((tap + 1) / 2, probe.F3);
                    Assert.Equal(tap / 2, probe.Escape);
                    Assert.False(world.Input.GetKey(Key.F3) || world.Input.GetKey(Key.Escape), "a tap is down for one frame only");
                }

                // The platform's own keys come from the same presses: a tap of F11 goes full screen and back.
                bool before = Borderless();
                x.Tap(XKeyboard.F11);
                RunFrames(host, 3);
                Assert.NotEqual(before, Borderless());
                x.Tap(XKeyboard.F11);
                RunFrames(host, 3);
                Assert.Equal(before, Borderless());
            }
            finally
            {
                if (Borderless()) Raylib.ToggleBorderlessWindowed();
                platform.Input = scripted;
            }
        });
    }
}
