/*
 * Drives an audio source through a headless host and checks both the playhead it reports and the
 * samples a mixer makes from it. Start builds a one-speaker scene, the host moves time on, and
 * MixBlock pulls a block of output from the world's audio system. The clips are constant tones or
 * short ramps, so an expected sample is plain arithmetic on clip value, volume and position.
 * Playback state and recorded play events are read from the source and the audio system,
 * separately from the mix.
 */
using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Seconds per host step. Expected playheads rest on it: ten steps make 0.5 s of playback.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>A clip of constant value, so a mixed block shows exactly which voices sound.</summary>
    private static AudioClip Tone(string name, float seconds, float value = 0.25f, int rate = 1000) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), rate);

    /// <summary>
    /// Steps once before returning, so the caller gets a source whose first frame has already run.
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Source) Start(Action<AudioSource>? setup = null)
    {
        var scenes = new SceneBuildList().Add("Sound", world =>
        {
            GameObject go = world.CreateObject("Speaker");
            var source = new AudioSource { PlayOnAwake = false };
            // Runs before the component is added, because adding it to an active object wakes and
            // enables it at once; a clip or PlayOnAwake set afterwards would come too late for
            // that.
            setup?.Invoke(source);
            go.AddComponent(source);
        });
        var host = new HeadlessHost(scenes, fixedDelta: Frame).Start("Sound");
        host.Step();
        return (host, host.Find<AudioSource>()!);
    }

    /// <summary>
    /// Output is interleaved stereo: frame i sits at index 2 * i with its other channel right after
    /// it, so 100 frames need 200 floats.
    /// </summary>
    private static float[] MixBlock(HeadlessHost host, AudioMixer mixer, int frames = 100)
    {
        var block = new float[frames * 2];
        mixer.Mix(host.World.System<AudioSystem>(), block);
        return block;
    }

    [Fact]
    public void One_shots_overlap_and_each_is_recorded()
    {
        var (host, source) = Start();
        using var _ = host;
        AudioClip coin = Tone("Coin", 0.3f), click = Tone("Click", 0.3f, 0.125f);
        var mixer = new AudioMixer(1000);

        source.PlayOneShot(coin);
        // Puts 0.1 s between the first coin and the later pair, which gives them different end
        // times and different event times.
        host.Step(2);
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(coin);
        Assert.Equal(3, source.OneShotCount);
        // One-shots don't count as the source playing; that state belongs to its own clip.
        Assert.False(source.IsPlaying);

        float[] block = MixBlock(host, mixer, 10);
        Assert.Equal(3, mixer.ActiveVoices);
        // Voices add up, each scaled by its own volume: 0.25 + 0.0625 + 0.25 = 0.5625.
        Assert.Equal(0.25f + 0.125f * 0.5f + 0.25f, block[0], 4);
        Assert.Equal(block[0], block[1], 4);

        var events = host.World.System<AudioSystem>().PlayEvents;
        Assert.Equal(new[] { "Coin", "Click", "Coin" }, events.Select(e => e.ClipName));
        Assert.All(events, e => { Assert.Equal("Speaker", e.SourceName); Assert.True(e.OneShot); });
        Assert.True(events[1].Time > events[0].Time);

        // The first one-shot ends first; the later two are still sounding.
        host.Advance(0.25f);
        // The first coin is now 0.35 s old, past its 0.3 s, while the other two are at 0.25 s.
        // Another 0.1 s takes those past their end too.
        Assert.Equal(2, source.OneShotCount);
        host.Advance(0.1f);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void Muted_source_keeps_time_but_is_silent()
    {
        var (host, source) = Start(s => { s.Clip = Tone("Music", 2f); s.Mute = true; });
        using var _ = host;
        var mixer = new AudioMixer(1000);
        source.Play();
        source.PlayOneShot(Tone("Ding", 1f));
        host.Step(10);

        Assert.True(source.IsPlaying);
        // Ten steps of 0.05 s moved the playhead although nothing could be heard.
        Assert.Equal(0.5f, source.Time, 3);
        Assert.All(MixBlock(host, mixer), s => Assert.Equal(0f, s));

        source.Mute = false;
        // Both the music and the one-shot are still within their lengths, so unmuting brings back
        // two voices of 0.25 each.
        Assert.Equal(0.5f, MixBlock(host, mixer)[0], 4);
    }

    /// <summary>
    /// The clip lasts 0.5 s. Looping, 0.6 s leaves 0.1 and 1.05 s wraps twice to leave 0.05.
    /// Without looping, 0.45 s is still inside the clip, while 0.6 s is past the end, which stops
    /// the source and puts the playhead back to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, true, 0.1f)]
    [InlineData(true, 1.05f, true, 0.05f)]
    [InlineData(false, 0.45f, true, 0.45f)]
    [InlineData(false, 0.6f, false, 0f)]
    public void Clip_wraps_when_looping_and_stops_at_its_end_otherwise(bool loop, float after, bool playing, float time)
    {
        var (host, source) = Start(s => { s.Clip = Tone("Loop", 0.5f); s.Loop = loop; });
        using var _ = host;
        source.Play();
        host.Advance(after);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void Looping_clip_wraps_inside_the_mixer_without_a_gap()
    {
        var samples = new float[] { 0.1f, 0.2f, 0.3f, 0.4f };
        var (host, source) = Start(s => { s.Clip = new AudioClip("Ramp", samples, 4); s.Loop = true; });
        using var _ = host;
        // Clip and mixer share a rate, so each output frame takes exactly one clip frame. Six
        // frames therefore cross the loop point after the fourth and must go straight on to 0.1
        // and 0.2.
        var mixer = new AudioMixer(4);
        source.Play();
        float[] block = MixBlock(host, mixer, 6);
        // Rounding hides the small error left by 16-bit storage, where 0.1 is kept as 3277.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f }, Enumerable.Range(0, 6).Select(i => MathF.Round(block[i * 2], 4)));
    }

    [Fact]
    public void Pause_holds_the_playhead_and_unpause_goes_on()
    {
        var (host, source) = Start(s => s.Clip = Tone("Music", 5f));
        using var _ = host;
        var mixer = new AudioMixer(1000);
        source.Play();
        host.Advance(0.5f);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        host.Advance(1f);
        // A full second went by while paused, yet the playhead stayed where Pause found it.
        Assert.Equal(0.5f, source.Time, 3);
        Assert.All(MixBlock(host, mixer), s => Assert.Equal(0f, s));

        source.UnPause();
        host.Advance(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Time, 3);
        Assert.Equal(0.25f, MixBlock(host, mixer)[0], 4);
        // Pausing and resuming made no new start.
        Assert.Single(host.World.System<AudioSystem>().PlayEvents);
    }

    [Theory]
    [InlineData("listener")]
    [InlineData("application")]
    public void Global_pause_freezes_every_source_and_silences_the_mix(string by)
    {
        var (host, source) = Start(s => s.Clip = Tone("Music", 5f));
        using var _ = host;
        var listener = source.GameObject.AddComponent<AudioListener>();
        var audio = host.World.System<AudioSystem>();
        var mixer = new AudioMixer(1000);
        source.Play();
        host.Advance(0.5f);

        // Two separate switches must have the same effect, so each row of the theory sets only one
        // of them.
        if (by == "listener") listener.Pause = true; else audio.ApplicationPaused = true;
        host.Advance(1f);
        Assert.Equal(0.5f, source.Time, 3);
        // Unlike the source's own Pause, which makes IsPlaying false.
        Assert.True(source.IsPlaying, "a global pause leaves the source's own state alone");
        Assert.All(MixBlock(host, mixer), s => Assert.Equal(0f, s));

        // Clearing both switches lets the two rows share the rest of the test. The listener's
        // volume then scales the mix: 0.25 * 0.5 = 0.125.
        listener.Pause = false;
        audio.ApplicationPaused = false;
        listener.Volume = 0.5f;
        host.Advance(0.5f);
        Assert.Equal(1f, source.Time, 3);
        Assert.Equal(0.125f, MixBlock(host, mixer)[0], 4);
    }

    [Fact]
    public void Audio_time_is_real_time_and_ignores_the_time_scale()
    {
        var (host, source) = Start(s => { s.Clip = Tone("Music", 5f); s.Pitch = 2f; });
        using var _ = host;
        host.Time.TimeScale = 0f;
        source.Play();
        host.Advance(0.5f);
        // With game time stopped, 0.5 s of real time at pitch 2 still moves the playhead by 1 s.
        Assert.Equal(1f, source.Time, 3);
    }

    [Fact]
    public void Play_restarts_stop_rewinds_and_disabling_stops()
    {
        var (host, source) = Start(s => s.Clip = Tone("Music", 5f));
        using var _ = host;
        source.Play();
        host.Advance(1f);
        // Play on a source that is already playing starts the clip again from 0 rather than being
        // ignored.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Tone("Ding", 1f));
        host.Advance(0.5f);
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop ends the one-shots as well as the clip.
        Assert.Equal(0, source.OneShotCount);
        Assert.Equal(0f, source.Time);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // A disabled source also leaves the audio system's list.
        Assert.Equal(0, host.World.System<AudioSystem>().SourceCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_enabled_and_a_missing_clip_is_ignored()
    {
        // Overrides the false that Start sets before calling the setup, so nothing here calls Play
        // for the first start.
        var (host, source) = Start(s => { s.Clip = Tone("Theme", 1f); s.PlayOnAwake = true; });
        using var _ = host;
        Assert.True(source.IsPlaying);
        Assert.Equal("Theme", host.World.System<AudioSystem>().PlayEvents[0].ClipName);

        source.Clip = null;
        source.Stop();
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);
        // The only event is still the start of Theme: playing with no clip, or a null one-shot,
        // neither throws nor records anything.
        Assert.Single(host.World.System<AudioSystem>().PlayEvents);
    }

    [Fact]
    public void Mixer_follows_a_seek_and_resamples_by_pitch_and_rate()
    {
        var ramp = new float[100];
        // At 100 Hz a sample's value equals its time in seconds, so mixed output reads directly as
        // the playhead position.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        var (host, source) = Start(s => s.Clip = new AudioClip("Ramp", ramp, 100));
        using var _ = host;
        var mixer = new AudioMixer(200);
        source.Play();
        float[] first = MixBlock(host, mixer, 4);
        // 100 Hz clip into a 200 Hz mix: every output frame moves half a clip frame.
        Assert.Equal(new[] { 0f, 0.005f, 0.01f, 0.015f }, Enumerable.Range(0, 4).Select(i => MathF.Round(first[i * 2], 4)));

        // The mixer has already read part of this voice and must jump to the new time. At pitch 2
        // each output frame moves 2 * 100 / 200 = 1 clip frame, hence 0.5 and then 0.51.
        source.Time = 0.5f;
        source.Pitch = 2f;
        float[] second = MixBlock(host, mixer, 2);
        Assert.Equal(0.5f, second[0], 4);
        Assert.Equal(0.51f, second[2], 4);
    }
}
