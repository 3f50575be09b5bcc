namespace Schoolhouse.Game.Students;

public partial interface IClassroomHud
{
    // The general services a kind shows its own things through: it brings the words and numbers.

    /// <summary>The counter shows "count / target" (just the count when the target is 0 or less): catches, items, rounds.</summary>
    void ShowCounter(int count, int target);

    /// <summary>The counter leaves the screen.</summary>
    void HideCounter();

    /// <summary>The timer shows the seconds left as minutes and seconds, rounded up ("0:09"); it may be called every frame.</summary>
    void ShowTimer(float secondsLeft);

    /// <summary>The timer leaves the screen.</summary>
    void HideTimer();

    /// <summary>
    /// A start panel with the kind's title and text; its START button hides it and runs
    /// <paramref name="onStart"/> once. Without the panel the level starts at once.
    /// </summary>
    void ShowStartPanel(string title, string text, Action onStart);
}
