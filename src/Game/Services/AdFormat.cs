namespace Schoolhouse.Game.Services;

/// <summary>The ad formats of the local ad service.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,
    MediumRectangle,
}
