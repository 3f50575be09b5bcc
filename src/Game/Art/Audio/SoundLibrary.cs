using Schoolhouse.Engine.Audio;

namespace Schoolhouse.Game.Art.Audio;

/// <summary>
/// Every sound of the game, synthesised once at start-up and looked up by name (see
/// <see cref="SoundNames"/>). Generation is deterministic: the same build gives the same samples.
/// <see cref="Shared"/> builds the set on first use and keeps it for the rest of the run.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> LazyShared = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    private SoundLibrary() { }

    /// <summary>The library of this run, built on first access.</summary>
    public static SoundLibrary Shared => LazyShared.Value;

    public IReadOnlyList<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>Seconds it took to synthesise the whole set.</summary>
    public double BuildSeconds { get; private set; }

    /// <summary>The clip of that name, or null when there is none (the caller logs what it wanted).</summary>
    public AudioClip? Find(string name) => _clips.GetValueOrDefault(name);

    public bool Contains(string name) => _clips.ContainsKey(name);

    /// <summary>Synthesises a fresh set (tests and tools; the game uses <see cref="Shared"/>).</summary>
    public static SoundLibrary Create()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var recipes = new (string Name, Func<float[]> Make)[]
        {
            (SoundNames.ButtonClick, () => EffectSynth.Click()),
            (SoundNames.Tap, () => EffectSynth.Tap()),
            (SoundNames.PassButton, () => EffectSynth.Pass()),
            (SoundNames.FailButton, () => EffectSynth.Fail()),
            (SoundNames.RightAnswer, () => EffectSynth.Right()),
            (SoundNames.WrongAnswer, () => EffectSynth.Wrong()),
            (SoundNames.GameWin, () => EffectSynth.Win()),
            (SoundNames.GameLose, () => EffectSynth.Lose()),

            (SoundNames.Coins, () => EffectSynth.Coins()),
            (SoundNames.CashCollect, () => EffectSynth.Cash()),
            (SoundNames.SingleCash, () => EffectSynth.Banknotes(1)),
            (SoundNames.BundleCash, () => EffectSynth.Banknotes(4)),
            (SoundNames.GateOpen, () => EffectSynth.Sweep(55f, 67f, 0.5f, 84f)),
            (SoundNames.Unlock, () => EffectSynth.Sparkle(7, 79f)),
            (SoundNames.Upgrade, () => EffectSynth.Sweep(60f, 84f, 0.6f, 91f)),
            (SoundNames.ItemComplete, () => EffectSynth.Sparkle(4, 84f)),

            (SoundNames.PickItem, () => EffectSynth.Pop(320f, 700f, 0.1f)),
            (SoundNames.PickBook, () => EffectSynth.Swish(0.14f, 800f, 5000f, 0.5f)),
            (SoundNames.DropBook, () => EffectSynth.Thump()),
            (SoundNames.DipInInk, () => EffectSynth.Bloop()),
            (SoundNames.PenCapRemove, () => EffectSynth.Pop(900f, 1400f, 0.05f)),
            (SoundNames.PenTick, () => EffectSynth.Scribble()),
            (SoundNames.SheetCheck, () => EffectSynth.Swish(0.1f, 2500f, 8000f, 0.45f)),
            (SoundNames.CheatingCatch, () => EffectSynth.Whistle()),
            (SoundNames.ScanningImageSound, () => EffectSynth.Sweep(72f, 84f, 0.4f, 96f)),
            (SoundNames.Hit, () => EffectSynth.Bonk()),

            (SoundNames.PencilPouring, () => LoopSynth.PencilGrind()),
            (SoundNames.InkPour, () => LoopSynth.InkPour()),
            (SoundNames.BoardCleaning, () => LoopSynth.BoardRub()),
            (SoundNames.SpraySound, () => LoopSynth.Spray()),
            (SoundNames.ScanningMachineSound, () => LoopSynth.ScannerHum()),
            (SoundNames.KidsFighting, () => LoopSynth.Scuffle()),

            (SoundNames.ManHappy1, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: false, 0)),
            (SoundNames.ManHappy2, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: false, 1)),
            (SoundNames.ManSad1, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: false, 0)),
            (SoundNames.ManSad2, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: false, 1)),
            (SoundNames.ManAngry, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: false, 0)),
            (SoundNames.FemaleHappy1, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: true, 0)),
            (SoundNames.FemaleHappy2, () => VoiceSynth.Murmur(VoiceMood.Happy, girl: true, 1)),
            (SoundNames.FemaleSad, () => VoiceSynth.Murmur(VoiceMood.Sad, girl: true, 0)),
            (SoundNames.FemaleAngry, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: true, 0)),
            (SoundNames.Grunt, () => VoiceSynth.Murmur(VoiceMood.Angry, girl: false, 3)),

            (SoundNames.MenuMusic, () => MusicSynth.Render(MusicSynth.Menu)),
            (SoundNames.LevelMusic, () => MusicSynth.Render(MusicSynth.Levels)),
            (SoundNames.SchoolMusic, () => MusicSynth.Render(MusicSynth.School)),
        };
        // Clips are independent and each one is seeded by its own name, so rendering them side by
        // side on the thread pool changes nothing but the start-up time.
        var samples = new float[recipes.Length][];
        Parallel.For(0, recipes.Length, i => samples[i] = recipes[i].Make());
        var lib = new SoundLibrary();
        for (int i = 0; i < recipes.Length; i++) lib.Add(recipes[i].Name, samples[i]);
        lib.BuildSeconds = clock.Elapsed.TotalSeconds;
        return lib;
    }

    private void Add(string name, float[] samples)
    {
        _clips.Add(name, new AudioClip(name, samples, Synth.Rate, 1));
        _names.Add(name);
    }
}
