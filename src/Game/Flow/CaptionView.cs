using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;

namespace Schoolhouse.Game.Flow;

/// <summary>One caption shown: the sound's clip, its text key and text, when it came (real seconds) and for how long.</summary>
public readonly record struct CaptionEntry(string Sound, string Key, string Text, float Time, float Seconds, bool Voice);

/// <summary>
/// The captions at the bottom of the screen, above every scene. Every sound that starts anywhere
/// in the game passes the audio system, so this is the one place that captions: when captions
/// are on, each sound that carries meaning (<see cref="SoundCaptions"/>) shows its caption in the
/// player's language for as long as it plays (a short clip for a second and a half, so it can be
/// read; a loop until it stops). Up to three lines at once, the newest at the bottom; a caption
/// already up is kept up rather than shown twice. The record of what was captioned, and when, is
/// kept for the HUD's tests. Survives scene loads; allocates nothing while nothing new sounds.
/// </summary>
public sealed class CaptionView : Behaviour
{
    public const int MaxLines = 3;

    /// <summary>Real seconds a caption stays up at least, however short its sound.</summary>
    public const float ShortestSeconds = 1.5f;

    /// <summary>Entries the record keeps; the older half goes when it is full.</summary>
    public const int RecordCapacity = 512;

    /// <summary>The lines' labels and their strips, bottom first.</summary>
    public readonly Text?[] lines = new Text?[MaxLines];
    public readonly GameObject?[] strips = new GameObject?[MaxLines];

    private struct Shown
    {
        public string Key, Text;
        public float Until;
        public AudioSource? Loop;
        public AudioClip? Clip;
    }

    private readonly Shown[] _shown = new Shown[MaxLines];
    private readonly List<CaptionEntry> _record = new(RecordCapacity);
    private int _count;
    private AudioSystem? _audio;
    private Action<AudioClip, AudioSource, bool>? _heard;

    public static CaptionView? Instance => GameServices.Get<CaptionView>();

    /// <summary>What was captioned, oldest first.</summary>
    public IReadOnlyList<CaptionEntry> Record => _record;

    /// <summary>The captions on screen now, newest last.</summary>
    public int ShowingCount => _count;

    public string ShowingText(int index) => index >= 0 && index < _count ? _shown[index].Text : throw new ArgumentOutOfRangeException(nameof(index));

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        _audio = World.System<AudioSystem>();
        _audio.Started += _heard = Heard;
    }

    protected override void Start() => World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);

    protected override void OnDestroy()
    {
        if (_audio is not null && _heard is not null) _audio.Started -= _heard;
    }

    /// <summary>A sound started on <paramref name="source"/>: caption it when it carries meaning and captions are on.</summary>
    public void Heard(AudioClip clip, AudioSource source, bool oneShot)
    {
        if (!AccessibilityOptions.Captions || !SoundCaptions.TryGet(clip.Name, source.GameObject.Name, out SoundCaptions.Caption caption)) return;
        string text = GameText.Get(caption.Key);
        float now = Time.UnscaledTime, seconds = MathF.Max(clip.Length, ShortestSeconds);
        if (_record.Count >= RecordCapacity) _record.RemoveRange(0, RecordCapacity / 2);
        _record.Add(new CaptionEntry(clip.Name, caption.Key, text, now, seconds, caption.Voice));

        AudioSource? loop = !oneShot && source.Loop ? source : null;
        for (int i = 0; i < _count; i++)
        {
            if (_shown[i].Key != caption.Key) continue;
            _shown[i].Until = MathF.Max(_shown[i].Until, now + seconds);
            if (loop is not null)
            {
                _shown[i].Loop = loop;
                _shown[i].Clip = clip;
            }
            return;
        }
        if (_count == MaxLines) RemoveAt(0);
        _shown[_count++] = new Shown { Key = caption.Key, Text = text, Until = now + seconds, Loop = loop, Clip = clip };
        Refresh();
    }

    protected override void Update()
    {
        if (_count == 0) return;
        float now = Time.UnscaledTime;
        bool changed = false;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Shown s = ref _shown[i];
            bool sounding = s.Loop is { IsAlive: true } loop && loop.IsPlaying && loop.Clip == s.Clip;
            if (sounding || now < s.Until) continue;
            RemoveAt(i);
            changed = true;
        }
        // Captions switched off while some were up: they go at once.
        if (!AccessibilityOptions.Captions && _count > 0)
        {
            _count = 0;
            changed = true;
        }
        if (changed) Refresh();
    }

    private void RemoveAt(int index)
    {
        for (int i = index; i < _count - 1; i++) _shown[i] = _shown[i + 1];
        _count--;
        _shown[_count] = default;
    }

    // The newest caption sits on the bottom line, older ones above it.
    private void Refresh()
    {
        for (int line = 0; line < MaxLines; line++)
        {
            int index = _count - 1 - line;
            bool show = index >= 0;
            if (show && lines[line] is { } label) label.Value = _shown[index].Text;
            if (strips[line] is { } strip && strip.ActiveSelf != show) strip.SetActive(show);
        }
    }
}
