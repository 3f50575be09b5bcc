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
