/*
 * Checks that opening audio ends in a silent but usable DesktopAudio with a single logged warning,
 * whether the device fails at once or does not answer in time.
 */
using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Engine.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class AudioDeviceTests
{
    private readonly WindowFixture _window;

    public AudioDeviceTests(WindowFixture window) => _window = window;

    [Theory]
    [InlineData("missing")]
    [InlineData("hanging")]
    public void Without_a_device_the_game_runs_silent_after_one_warning(string device)
    {
        _window.Run(_ =>
        {
            var log = new Log { WriteToConsole = false };
            // The hanging opener sleeps 2000 ms against a limit of 200 ms, so the limit runs out
            // long before it answers.
            Func<bool> open = device == "missing" ? () => false : () => { Thread.Sleep(2000); return false; };
            using DesktopAudio audio = DesktopAudio.Open(log, TimeSpan.FromMilliseconds(200), open);
            Assert.False(audio.IsOpen);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("runs silent", log.Entries[0].Message);

            // Frames with a playing source go on as usual: time runs, nothing is fed anywhere.
            var scenes = new SceneBuildList().Add("Sound", w => w.CreateObject("Speaker").AddComponent(new AudioSource
            {
                Clip = new AudioClip("Tone", new float[44100]),
                Loop = true,
            }));
            using var world = new World(scenes, log: log);
            world.Scenes.LoadScene("Sound");
            for (int i = 0; i < 5; i++)
            {
                world.Frame(1f / 60f, default);
                audio.Pump(world);
            }
            // Five frames are about 0.08 s and the clip loops, so the source has no reason to have
            // stopped.
            Assert.True(world.FindObjectOfType<AudioSource>()!.IsPlaying);
            // Counted again after the pumping, so a closed device must not warn on each frame.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        });
    }
}
