using Schoolhouse.Engine;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The platform's in-app review flow, kept on this machine: a request that answers after a short
/// time (failing without a network), then a launch that shows the store-review sheet until the
/// player dismisses it. The sheet's view draws <see cref="SheetShown"/>.
/// </summary>
public sealed class LocalReviewFlow : IWorldSystem
{
    private float _requestLeft = -1f;
    private TaskCompletionSource<bool>? _request;
    private TaskCompletionSource<bool>? _launch;

    public float RequestTime { get; set; } = 0.3f;

    /// <summary>The store-review sheet is on screen.</summary>
    public bool SheetShown => _launch is not null;

    public int Requests { get; private set; }
    public int Launches { get; private set; }

    /// <summary>Asks for a review flow; the task ends true when one may be launched.</summary>
    public Task<bool> RequestReviewFlowAsync()
    {
        Requests++;
        _request?.TrySetResult(false);
        _request = new TaskCompletionSource<bool>();
        _requestLeft = RequestTime;
        return _request.Task;
    }

    /// <summary>Shows the sheet; the task ends when the player dismisses it.</summary>
    public Task<bool> LaunchReviewFlowAsync()
    {
        Launches++;
        _launch?.TrySetResult(true);
        _launch = new TaskCompletionSource<bool>();
        return _launch.Task;
    }

    /// <summary>The sheet's "Not now" / "Submit": closes it.</summary>
    public void DismissSheet()
    {
        TaskCompletionSource<bool>? launch = _launch;
        _launch = null;
        launch?.TrySetResult(true);
    }

    void IWorldSystem.AfterInput(World world)
    {
        if (_requestLeft < 0f || (_requestLeft -= world.Time.UnscaledDeltaTime) >= 0f) return;
        _requestLeft = -1f;
        TaskCompletionSource<bool>? request = _request;
        _request = null;
        request?.TrySetResult(Orvel_AdsManager.IsInternetAvailable());
    }
}
