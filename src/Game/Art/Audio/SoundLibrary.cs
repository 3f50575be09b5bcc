using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Every sound of the game, looked up by name (see <see cref="SoundNames"/>). Generation is
/// deterministic: the same build gives the same samples. <see cref="Shared"/> makes each clip
/// when it is first needed (a run without sound never renders the music), and
/// <see cref="StartWarmUp"/> renders them in the background in the order the game needs them.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> LazyShared = new(CreateOnDemand, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private Task? _warmUp;

    private SoundLibrary() { }

    /// <summary>The library of this run, made on first access; its clips render when first needed.</summary>
    public static SoundLibrary Shared => LazyShared.Value;

    public IReadOnlyList<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>Seconds it took to synthesise the whole set (a library made by <see cref="Create"/>).</summary>
    public double BuildSeconds { get; private set; }

    /// <summary>The clip of that name, or null when there is none (the caller logs what it wanted).</summary>
    public AudioClip? Find(string name) => _clips.GetValueOrDefault(name);

    public bool Contains(string name) => _clips.ContainsKey(name);

    /// <summary>Synthesises a fresh set now, every clip side by side (tests and tools; the game uses <see cref="Shared"/>).</summary>
    public static SoundLibrary Create()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var recipes = Recipes();
        // Clips are independent and each one is seeded by its own name, so rendering them side by
        // side on the thread pool changes nothing but the start-up time.
        var samples = new float[recipes.Length][];
        Parallel.For(0, recipes.Length, i => samples[i] = recipes[i].Make());
        var lib = new SoundLibrary();
        for (int i = 0; i < recipes.Length; i++) lib.Add(new AudioClip(recipes[i].Name, samples[i], Synth.Rate, 1));
        lib.BuildSeconds = clock.Elapsed.TotalSeconds;
        return lib;
    }

    /// <summary>A set whose clips render on first use; the music's lengths are known without rendering.</summary>
    public static SoundLibrary CreateOnDemand()
    {
        var lib = new SoundLibrary();
        foreach (var (name, make, frames) in Recipes())
            lib.Add(new AudioClip(name, make, Synth.Rate, 1, frames));
        return lib;
    }

    /// <summary>
    /// Renders every clip not yet rendered on one background thread, in the order of
    /// <see cref="SoundNames.ByNeed"/> (what the menu plays first); a clip the game asks for
    /// before its turn renders at once. Called once the game knows it has sound; a second call
    /// does nothing.
    /// </summary>
    public Task StartWarmUp()
    {
        lock (_clips)
            return _warmUp ??= Task.Run(() =>
            {
                foreach (string name in SoundNames.ByNeed)
                    if (_clips.TryGetValue(name, out AudioClip? c)) c.Prepare();
                foreach (string name in _names) _clips[name].Prepare();
            });
    }

    private static (string Name, Func<float[]> Make, int? Frames)[] Recipes()
    {
        return new (string Name, Func<float[]> Make, int? Frames)[]
        {
            (SoundNames.ButtonClick, () => EffectSynth.Click(), null),
            (SoundNames.Tap, () => EffectSynth.Tap(), null),
            (SoundNames.PassButton, () => EffectSynth.Pass(), null),
            (SoundNames.FailButton, () => EffectSynth.Fail(), null),
            (SoundNames.RightAnswer, () => EffectSynth.Right(), null),
            (SoundNames.WrongAnswer, () => EffectSynth.Wrong(), null),
            (SoundNames.GameWin, () => EffectSynth.Win(), null),
            (SoundNames.GameLose, () => EffectSynth.Lose(), null),

            (SoundNames.Coins, () => EffectSynth.Coins(), null),
            (SoundNames.CashCollect, () => EffectSynth.Cash(), null),
            (SoundNames.SingleCash, () => EffectSynth.Banknotes(1), null),
            (SoundNames.BundleCash, () => EffectSynth.Banknotes(4), null),
            (SoundNames.GateOpen, () => EffectSynth.Sweep(55f, 67f, 0.5f, 84f), null),
            (SoundNames.Unlock, () => EffectSynth.Sparkle(7, 79f), null),
            (SoundNames.Upgrade, () => EffectSynth.Sweep(60f, 84f, 0.6f, 91f), null),
            (SoundNames.ItemComplete, () => EffectSynth.Sparkle(4, 84f), null),

            (SoundNames.PickItem, () => EffectSynth.Pop(320f, 700f, 0.1f), null),
            (SoundNames.PickBook, () => EffectSynth.Swish(0.14f, 800f, 5000f, 0.5f), null),
            (SoundNames.DropBook, () => EffectSynth.Thump(), null),
            (SoundNames.DipInInk, () => EffectSynth.Bloop(), null),
            (SoundNames.PenCapRemove, () => EffectSynth.Pop(900f, 1400f, 0.05f), null),
            (SoundNames.PenTick, () => EffectSynth.Scribble(), null),
            (SoundNames.SheetCheck, () => EffectSynth.Swish(0.1f, 2500f, 8000f, 0.45f), null),
            (SoundNames.CheatingCatch, () => EffectSynth.Whistle(), null),
            (SoundNames.ScanningImageSound, () => EffectSynth.Sweep(72f, 84f, 0.4f, 96f), null),
            (SoundNames.Hit, () => EffectSynth.Bonk(), null),

            (SoundNames.PencilPouring, () => LoopSynth.PencilGrind(), null),
            (SoundNames.InkPour, () => LoopSynth.InkPour(), null),
            (SoundNames.BoardCleaning, () => LoopSynth.BoardRub(), null),
            (SoundNames.SpraySound, () => LoopSynth.Spray(), null),
            (SoundNames.ScanningMachineSound, () => LoopSynth.ScannerHum(), null),
            (SoundNames.KidsFighting, () => LoopSynth.Scuffle(), null),

            (SoundNames.ManHappy1, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: false, 0), null),
            (SoundNames.ManHappy2, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: false, 1), null),
            (SoundNames.ManSad1, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: false, 0), null),
            (SoundNames.ManSad2, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: false, 1), null),
            (SoundNames.ManAngry, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: false, 0), null),
            (SoundNames.FemaleHappy1, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: true, 0), null),
            (SoundNames.FemaleHappy2, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: true, 1), null),
            (SoundNames.FemaleSad, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: true, 0), null),
            (SoundNames.FemaleAngry, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: true, 0), null),
            (SoundNames.Grunt, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: false, 3), null),

            (SoundNames.MenuMusic, () => MusicSynth.Render(MusicSynth.Menu), MusicSynth.FrameCount(MusicSynth.Menu)),
            (SoundNames.LevelMusic, () => MusicSynth.Render(MusicSynth.Levels), MusicSynth.FrameCount(MusicSynth.Levels)),
            (SoundNames.SchoolMusic, () => MusicSynth.Render(MusicSynth.School), MusicSynth.FrameCount(MusicSynth.School)),
        };
    }

    private void Add(AudioClip clip)
    {
        _clips.Add(clip.Name, clip);
        _names.Add(clip.Name);
    }
}
