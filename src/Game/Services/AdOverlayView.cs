using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Services;

/// <summary>
/// Draws what the local ad service shows: the full-window ad with its countdown and close
/// button, the bottom banner strip and the top rectangle. Reads the service after the late
/// updates; labels change only when the countdown's whole second does (cached texts).
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    private static readonly string[] CloseIn = BuildTexts("Close in ");
    private static readonly string[] RewardIn = BuildTexts("Reward in ");

    public GameObject? fullWindow, bottomBanner, topRectangle;
    public Text? title, countdown;
    public Button? closeButton;

    private LocalAdService? _sdk;
    private int _shownSecond = -1;
    private AdShowing? _shownAd;

    public LocalAdService Sdk => _sdk ??= World.System<LocalAdService>();

    private float _flashUntil;

    protected override void Awake() => World.Services.Register(this);

    /// <summary>
    /// Keys while a full-window ad shows: back closes it once it may close, and before that the
    /// countdown flashes to say why not. True while an ad shows, so the screen under it takes no key.
    /// </summary>
    public static bool TakeKeys(InputState input)
    {
        AdOverlayView? view = Common.GameServices.Get<AdOverlayView>();
        if (view?.Sdk.Showing is not { } ad) return false;
        if (input.Pressed(InputAction.Back))
        {
            if (ad.CanClose) view.Close();
            else view.Flash();
        }
        return true;
    }

    private void Flash()
    {
        _flashUntil = Time.UnscaledTime + 0.6f;
        if (countdown is not null) countdown.Color = Flow.UiKit.UiPalette.Coral;
    }

    /// <summary>The overlay's close button: closes the ad when its countdown allows.</summary>
    public void Close() => Sdk.CloseShowing();

    protected override void LateUpdate()
    {
        LocalAdService sdk = Sdk;
        SetActive(bottomBanner, sdk.BannerVisible);
        SetActive(topRectangle, sdk.MediumRectangleVisible);
        AdShowing? ad = sdk.Showing;
        SetActive(fullWindow, ad is not null);
        if (ad is null)
        {
            _shownAd = null;
            return;
        }
        if (_flashUntil > 0f && Time.UnscaledTime >= _flashUntil && countdown is not null)
        {
            _flashUntil = 0f;
            countdown.Color = Flow.UiKit.UiPalette.Sun;
        }
        int second = (int)MathF.Ceiling(MathF.Max(0f, ad.Remaining));
        if (ad == _shownAd && second == _shownSecond) return;
        _shownAd = ad;
        _shownSecond = second;
        bool rewarded = ad.Format == AdFormat.Rewarded;
        if (title is not null) title.Value = rewarded ? "Rewarded video" : "Advertisement";
        if (countdown is not null)
            countdown.Value = second > 0 ? (rewarded ? RewardIn : CloseIn)[Math.Min(second, CloseIn.Length - 1)] : rewarded ? "Reward earned!" : "You can close the ad";
        if (closeButton is not null) closeButton.Interactable = ad.CanClose;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go is not null && go.ActiveSelf != on) go.SetActive(on);
    }

    private static string[] BuildTexts(string prefix)
    {
        var texts = new string[31];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
