using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The diagnostic frame-rate overlay: current and average frame rate, the smoothed frame time
/// and a performance tier. Measures for the whole run; F3 shows and hides the label (hidden at
/// start). The text is formatted into a reused buffer and a new string is made only when what
/// the label shows changes, so a steady frame rate costs nothing.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    public Text? infoText;
    public float deltaTime;
    public float averageFPS;
    public int frameCount;
    public float totalTime;

    /// <summary>The object shown and hidden by F3 (the label's canvas).</summary>
    public GameObject? overlay;

    private readonly char[] _buffer = new char[160];
    private readonly char[] _shown = new char[160];
    private int _shownLength = -1;

    public bool Visible => overlay is { ActiveSelf: true };

    /// <summary>"High" from 55 frames per second, "Medium" from 30, "Low" below.</summary>
    public static string Tier(float fps) => fps >= 55f ? "High" : fps >= 30f ? "Medium" : "Low";

    protected override void Start()
    {
        World.Scenes.DontDestroyOnLoad(Transform.Root.GameObject);
        if (overlay is not null && World.Store.HasKey(Menu.DesktopSettings.FrameRateKey))
            overlay.SetActive(World.Store.GetInt(Menu.DesktopSettings.FrameRateKey) != 0);
        StartRoutine(Measure());
    }

    /// <summary>True when the world's overlay is showing.</summary>
    public static bool IsShown(World world) => world.Services.Get<FPSDisplay>() is { Visible: true };

    /// <summary>Shows or hides the world's overlay and remembers the choice for the next launch.</summary>
    public static void SetShown(World world, bool shown)
    {
        if (world.Services.Get<FPSDisplay>() is { } display) display.Show(shown);
        else world.Store.SetInt(Menu.DesktopSettings.FrameRateKey, shown ? 1 : 0);
    }

    private void Show(bool shown)
    {
        if (overlay is null) return;
        overlay.SetActive(shown);
        _shownLength = -1;
        World.Store.SetInt(Menu.DesktopSettings.FrameRateKey, shown ? 1 : 0);
    }

    protected override void Update()
    {
        if (Input.Pressed(InputAction.FrameRate) && overlay is not null) Show(!overlay.ActiveSelf);
    }

    /// <summary>One measuring pass with the last frame's unscaled duration.</summary>
    public void Sample(float d)
    {
        deltaTime += (d - deltaTime) * 0.1f;
        totalTime += d;
        frameCount++;
        averageFPS = frameCount / totalTime;
        if (Visible && infoText is not null) Show(infoText);
    }

    /// <summary>The label's text as it stands (built once more, for tests and the first show).</summary>
    public string FormatText() => new(_buffer, 0, Format());

    private IEnumerator<Wait> Measure()
    {
        // Every frame, also while the game is paused: a frozen overlay would tell nothing.
        while (true)
        {
            Sample(Time.UnscaledDeltaTime);
            yield return Wait.NextFrame;
        }
    }

    private void Show(Text label)
    {
        int n = Format();
        if (n == _shownLength && _buffer.AsSpan(0, n).SequenceEqual(_shown.AsSpan(0, n))) return;
        _buffer.AsSpan(0, n).CopyTo(_shown);
        _shownLength = n;
        label.Value = new string(_buffer, 0, n);
    }

    private int Format()
    {
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        Span<char> b = _buffer;
        int n = 0;
        n += Append(b[n..], "<b>FPS:</b> ");
        n += Number(b[n..], fps);
        n += Append(b[n..], "\n<b>Avg FPS:</b> ");
        n += Number(b[n..], averageFPS);
        n += Append(b[n..], "\n<b>Frame Time:</b> ");
        n += Number(b[n..], deltaTime * 1000f);
        n += Append(b[n..], " ms\n<b>Performance:</b> ");
        n += Append(b[n..], Tier(fps));
        return n;
    }

    private static int Append(Span<char> into, string s)
    {
        int len = Math.Min(s.Length, into.Length);
        s.AsSpan(0, len).CopyTo(into);
        return len;
    }

    private static int Number(Span<char> into, float value) =>
        value.TryFormat(into, out int written, "F1", CultureInfo.InvariantCulture) ? written : 0;
}
