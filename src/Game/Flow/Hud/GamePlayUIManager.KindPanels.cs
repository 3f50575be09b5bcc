using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

// The general services a level kind shows its own things through: a counter, a timer and a start
// panel. The kind brings the words and numbers; the HUD owns how they look and where they sit.
public sealed partial class GamePlayUIManager
{
    public GameObject? kindCounter;
    public Text? kindCounterText;
    public GameObject? kindTimer;
    public Text? kindTimerText;
    public GameObject? kindStartPanel;
    public Text? kindStartTitle;
    public Text? kindStartText;
    public Button? kindStartButton;

    // The last values shown: a kind may call every frame, and the text is made only when they change.
    private int _shownCount = int.MinValue, _shownTarget = int.MinValue, _shownSeconds = int.MinValue;
    private Action? _onKindStart;

    /// <summary>The counter shows "<paramref name="count"/> / <paramref name="target"/>" (just the count when the target is 0 or less).</summary>
    public void ShowCounter(int count, int target)
    {
        if (kindCounter is null || kindCounterText is null) return;
        if (count != _shownCount || target != _shownTarget)
        {
            _shownCount = count;
            _shownTarget = target;
            kindCounterText.Value = target > 0 ? CountText.Format(count) + " / " + CountText.Format(target) : CountText.Format(count);
        }
        kindCounter.SetActive(true);
    }

    public void HideCounter() => kindCounter?.SetActive(false);

    /// <summary>The timer shows the seconds left as minutes and seconds ("0:09"), rounded up; below 0 it reads "0:00".</summary>
    public void ShowTimer(float secondsLeft)
    {
        if (kindTimer is null || kindTimerText is null) return;
        int whole = secondsLeft <= 0f ? 0 : (int)MathF.Min(MathF.Ceiling(secondsLeft), 359_999f);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            kindTimerText.Value = (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        kindTimer.SetActive(true);
    }

    public void HideTimer() => kindTimer?.SetActive(false);

    /// <summary>
    /// The start panel with the kind's title and text; its START button hides it and runs
    /// <paramref name="onStart"/> once. Without the panel in the scene the level starts at once,
    /// so no level waits for a button that is not there.
    /// </summary>
    public void ShowStartPanel(string title, string text, Action onStart)
    {
        ArgumentNullException.ThrowIfNull(onStart);
        if (kindStartPanel is null || kindStartButton is null)
        {
            onStart();
            return;
        }
        if (kindStartTitle is not null) kindStartTitle.Value = title;
        if (kindStartText is not null) kindStartText.Value = text;
        _onKindStart = onStart;
        kindStartButton.OnClick.RemoveListener(KindStartPressed);
        kindStartButton.OnClick.AddListener(KindStartPressed);
        if (kindStartPanel.GetComponent<Image>() is { } bg) bg.Alpha = PanelAnimator.OpenAlpha;
        kindStartPanel.SetActive(true);
        if (kindStartPanel.Transform.ChildCount > 0) kindStartPanel.Transform.GetChild(0).GameObject.SetActive(true);
    }

    private void KindStartPressed()
    {
        kindStartPanel?.SetActive(false);
        Action? start = _onKindStart;
        _onKindStart = null;
        start?.Invoke();
    }
}
