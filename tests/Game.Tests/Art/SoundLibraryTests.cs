/*
 * Checks the synthesised sound set by measuring its samples: loudness, seams of loops, quiet ends
 * of one-shots, and pitch by zero crossings. One eagerly built library is shared by the tests and
 * also serves as the reference for libraries made on demand. For those the order matters:
 * IsRendered is checked before Pcm is read, because reading Pcm is what renders a clip.
 */
using Schoolhouse.Engine.Audio;
using Schoolhouse.Game.Art.Audio;

namespace Schoolhouse.Game.Tests.Art;

public class SoundLibraryTests
{
    private static readonly SoundLibrary Library = SoundLibrary.Create();

    public static TheoryData<string> AllNames()
    {
        // Only constants are taken, so the arrays in the same class, such as Loops, are skipped. A
        // new constant is tested without any change here, and fails if the library has no clip for
        // it.
        var data = new TheoryData<string>();
        foreach (var f in typeof(SoundNames).GetFields())
            if (f.IsLiteral) data.Add((string)f.GetRawConstantValue()!);
        return data;
    }

    public static TheoryData<string> LoopNames() => new(SoundNames.Loops);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryNamedClipExistsIsAudibleAndNeverClips(string name)
    {
        AudioClip? clip = Library.Find(name);
        Assert.NotNull(clip);
        float peak = 0f;
        double energy = 0;
        foreach (float s in Floats(clip!))
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.2f, 1f);
        // The root mean square catches what the peak misses: a single loud sample in an otherwise
        // silent clip passes the peak check but not this one.
        double rms = Math.Sqrt(energy / clip.Pcm.Length);
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");
        Assert.InRange(clip.Length, 0.04f, 20f);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopsJoinEndToStartWithoutAJump(string name)
    {
        // When the clip repeats, its last sample is followed by its first, so that pair is
        // compared with the steps between neighbours inside the clip.
        float[] s = Floats(Library.Find(name)!);
        // The step across the seam must look like any other step of the clip, not like a click.
        double sumSq = 0;
        float maxStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            float d = MathF.Abs(s[i] - s[i - 1]);
            sumSq += d * d;
            maxStep = MathF.Max(maxStep, d);
        }
        float rmsStep = (float)Math.Sqrt(sumSq / (s.Length - 1));
        float seam = MathF.Abs(s[0] - s[^1]);
        // The limit scales with the clip, with a floor for very smooth ones. A typical step of
        // 0.01 allows a seam of 0.04; a typical step of 0.0002 would allow only 0.0008, so the
        // floor of 0.002 applies.
        Assert.True(seam <= MathF.Max(4f * rmsStep, 0.002f), $"{name}: seam step {seam:0.0000}, typical step {rmsStep:0.0000}");
        Assert.True(seam <= maxStep);
    }

    [Fact]
    public void OneShotsStartAndEndInSilence()
    {
        var loops = new HashSet<string>(SoundNames.Loops);
        foreach (string name in Library.Names)
        {
            // Loops are left out because they may begin and end at any level, as long as the two
            // ends meet.
            if (loops.Contains(name)) continue;
            float[] s = Floats(Library.Find(name)!);
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name} starts or ends with a click");
        }
    }

    [Fact]
    public void VoicesDifferByMoodAndBetweenBoysAndGirls()
    {
        string[] voices = { SoundNames.ManHappy1, SoundNames.ManSad1, SoundNames.ManAngry, SoundNames.FemaleHappy1, SoundNames.FemaleSad, SoundNames.FemaleAngry };
        for (int a = 0; a < voices.Length; a++)
            for (int b = a + 1; b < voices.Length; b++)
                Assert.NotEqual(Library.Find(voices[a])!.Pcm, Library.Find(voices[b])!.Pcm);
        // Girls speak higher: more zero crossings per second in the same mood.
        Assert.True(CrossingRate(SoundNames.FemaleHappy1) > CrossingRate(SoundNames.ManHappy1));
    }

    [Fact]
    public void GenerationIsDeterministicAndFast()
    {
        // A second full build from the same recipes must give the same names in the same order and
        // the same samples, so a recipe may not draw on an unseeded random source.
        SoundLibrary again = SoundLibrary.Create();
        Assert.Equal(Library.Names, again.Names);
        foreach (string name in Library.Names)
            Assert.Equal(Library.Find(name)!.Pcm, again.Find(name)!.Pcm);
        // Typically a tenth of a second in a release build; the bound only catches a runaway recipe on a busy machine.
        Assert.True(again.BuildSeconds < 3.0, $"synthesis took {again.BuildSeconds:0.000} s");
        Assert.Null(again.Find("NoSuchSound"));
    }

    [Fact]
    public void ClipsMadeOnDemandRenderOnlyWhenAskedAndMatchTheEagerSet()
    {
        SoundLibrary lazy = SoundLibrary.CreateOnDemand();
        Assert.Equal(Library.Names, lazy.Names);
        foreach (string name in lazy.Names) Assert.False(lazy.Find(name)!.IsRendered, $"{name} rendered before it was asked for");
        // The music's length is known without rendering it, and is the length it renders to.
        foreach (string music in new[] { SoundNames.MenuMusic, SoundNames.LevelMusic, SoundNames.SchoolMusic })
        {
            // Length must be answered without touching the samples; the IsRendered check after it
            // fails if asking for the length triggers a render.
            AudioClip clip = lazy.Find(music)!;
            Assert.Equal(Library.Find(music)!.Length, clip.Length);
            Assert.False(clip.IsRendered);
        }
        // Reading Pcm renders each clip here, so this has to stay after the checks that nothing
        // was rendered yet.
        foreach (string name in lazy.Names) Assert.Equal(Library.Find(name)!.Pcm, lazy.Find(name)!.Pcm);
    }

    [Fact]
    public async Task TheWarmUpRendersEveryClipOnceAndTheNeededOnesAreNamed()
    {
        SoundLibrary lazy = SoundLibrary.CreateOnDemand();
        foreach (string name in SoundNames.ByNeed) Assert.True(lazy.Contains(name), $"{name} is in the warm-up order but not in the library");
        // A name listed twice would make the distinct count smaller than the length.
        Assert.Equal(SoundNames.ByNeed.Length, SoundNames.ByNeed.Distinct().Count());
        Task first = lazy.StartWarmUp();
        // A second call must hand back the task already started, not begin another warm-up.
        Assert.Same(first, lazy.StartWarmUp());
        await first.WaitAsync(TimeSpan.FromSeconds(30));
        foreach (string name in lazy.Names) Assert.True(lazy.Find(name)!.IsRendered, $"{name} was not warmed up");
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples and divides by the length in seconds, as a
    /// rough measure of pitch. Zero counts as positive, so 3, -2, -1, 0 has two crossings; over
    /// half a second that gives a rate of 4.
    /// </summary>
    private static float CrossingRate(string name)
    {
        AudioClip c = Library.Find(name)!;
        int n = 0;
        short[] s = c.Pcm;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n / c.Length;
    }

    // The clip's samples back in -1..1, as the mixer hears them.
    private static float[] Floats(AudioClip clip) => Array.ConvertAll(clip.Pcm, p => p / AudioClip.FullScale);
}
