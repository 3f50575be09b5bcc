using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Engine.Tests.Audio;

/// <summary>Clips made when first needed: rendered once, on first read, and a declared length needs no render.</summary>
public class AudioClipTests
{
    [Fact]
    public void A_deferred_clip_renders_once_on_the_first_read_of_its_samples()
    {
        int renders = 0;
        var clip = new AudioClip("beep", () => { renders++; return new float[] { 0.1f, 0.2f, 0.3f, 0.4f }; }, 4, 2);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);
        clip.Prepare();
        Assert.True(clip.IsRendered);
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(new short[] { 3277, 6553, 9830, 13107 }, clip.Pcm);
        Assert.Equal(1, renders);
    }

    // Where nothing mixes (a headless run) sources only ask how long a clip is: that must not
    // leave its samples held, and must not render again on every frame that asks.
    [Fact]
    public void A_length_asked_before_the_samples_keeps_no_samples_and_is_counted_once()
    {
        int renders = 0;
        var clip = new AudioClip("pop", () => { renders++; return new float[] { 0.5f, -0.5f, 0.25f }; }, 3);
        Assert.Equal(3, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
        Assert.False(clip.IsRendered, "counting the frames kept the samples");
        Assert.Equal(1, renders);

        // A mixer that reads it later gets the samples, rendered again and kept from then on.
        Assert.Equal(new short[] { 16384, -16384, 8192 }, clip.Pcm);
        Assert.True(clip.IsRendered);
        Assert.Equal(3, clip.FrameCount);
        Assert.Same(clip.Pcm, clip.Pcm);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void A_declared_length_is_known_without_rendering_and_is_held_to()
    {
        var clip = new AudioClip("music", () => new float[8000], 8000, 1, frameCount: 8000);
        Assert.Equal(1f, clip.Length);
        Assert.False(clip.IsRendered, "reading the length rendered the clip");
        Assert.Equal(8000, clip.Pcm.Length);

        var wrong = new AudioClip("short", () => new float[10], 8000, 1, frameCount: 12);
        Assert.Equal(12, wrong.FrameCount);
        var e = Assert.Throws<InvalidOperationException>(() => wrong.Pcm);
        Assert.Equal("clip 'short' rendered 10 frames; it declared 12", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("negative", () => new float[1], 8000, 1, frameCount: -1));
    }

    [Fact]
    public async Task Threads_asking_together_share_one_render()
    {
        int renders = 0;
        var gate = new ManualResetEventSlim();
        var clip = new AudioClip("slow", () =>
        {
            Interlocked.Increment(ref renders);
            gate.Wait(TimeSpan.FromSeconds(5));
            return new float[100];
        }, 100);
        Task<short[]>[] readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Pcm)).ToArray();
        await Task.Delay(50);
        gate.Set();
        short[][] seen = await Task.WhenAll(readers);
        Assert.Equal(1, renders);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    // Sounds are made as floats and kept at the device's 16-bit depth: rounded to the nearest
    // step, clipped at full scale, and a NaN (a broken recipe) is silence rather than noise.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_are_kept_as_rounded_clipped_16_bit(float sample, short expected)
    {
        var eager = new AudioClip("eager", new[] { sample }, 8000);
        var deferred = new AudioClip("deferred", () => new[] { sample }, 8000);
        Assert.Equal(expected, eager.Pcm[0]);
        Assert.Equal(expected, deferred.Pcm[0]);
    }

    [Fact]
    public void The_float_array_handed_in_is_not_kept()
    {
        var samples = new[] { 0.5f, -0.5f };
        var clip = new AudioClip("copy", samples, 8000);
        samples[0] = 0f;
        Assert.Equal(new short[] { 16384, -16384 }, clip.Pcm);
    }
}
