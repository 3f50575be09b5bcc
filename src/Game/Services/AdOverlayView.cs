using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Services;

/// <summary>
/// Draws what the local ad service shows: the full-window ad with its countdown and close
/// button, the bottom banner strip and the top rectangle. Reads the service after the late
/// updates; labels change only when the countdown's whole second or the language does (texts
/// made once per language).
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    private readonly NumberedTexts _closeIn = new(TextKeys.Ads.CloseIn, 31);
    private readonly NumberedTexts _rewardIn = new(TextKeys.Ads.RewardIn, 31);

    public GameObject? fullWindow, bottomBanner, topRectangle;
    public Text? title, countdown;
    public Button? closeButton;

    private LocalAdService? _sdk;
    private int _shownSecond = -1;
    private AdShowing? _shownAd;
    private Language? _shownLanguage;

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
        Language language = GameText.Current;
        if (ad == _shownAd && second == _shownSecond && language == _shownLanguage) return;
        _shownAd = ad;
        _shownSecond = second;
        _shownLanguage = language;
        bool rewarded = ad.Format == AdFormat.Rewarded;
        if (title is not null) title.Value = GameText.Get(rewarded ? TextKeys.Ads.RewardedTitle : TextKeys.Ads.Title);
        if (countdown is not null)
            countdown.Value = second > 0 ? (rewarded ? _rewardIn : _closeIn)[second] : GameText.Get(rewarded ? TextKeys.Ads.RewardEarned : TextKeys.Ads.CanClose);
        if (closeButton is not null) closeButton.Interactable = ad.CanClose;
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go is not null && go.ActiveSelf != on) go.SetActive(on);
    }
}
