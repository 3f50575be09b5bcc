using Schoolhouse.Engine;

namespace Schoolhouse.Game.Services;

/// <summary>Shows the store-review sheet while the local review flow has it launched.</summary>
public sealed class ReviewSheetView : Behaviour
{
    public GameObject? sheet;

    private LocalReviewFlow? _flow;

    public LocalReviewFlow Flow => _flow ??= World.System<LocalReviewFlow>();

    /// <summary>The sheet's buttons ("Submit" and "Not now") both dismiss it.</summary>
    public void Dismiss() => Flow.DismissSheet();

    protected override void LateUpdate()
    {
        bool on = Flow.SheetShown;
        if (sheet is not null && sheet.ActiveSelf != on) sheet.SetActive(on);
    }
}
