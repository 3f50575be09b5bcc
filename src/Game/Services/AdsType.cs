/*
 * Selects between test and live ads; an unset value means TestAds.
 */
namespace Schoolhouse.Game.Services;

public enum AdsType
{
    TestAds = 0,
    LiveAds = 1,
}
