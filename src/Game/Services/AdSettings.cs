using System.Text.Json;
using Schoolhouse.Engine;
using Schoolhouse.Game.Content;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The SDK key and the ad unit identifiers: settings from the ad settings file, never literals in
/// code and never written to the log.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ad-settings.json";

    public AdsType AdType { get; init; } = AdsType.TestAds;
    public string SdkKey { get; init; } = "";
    public string InterID { get; init; } = "";
    public string RewardedID { get; init; } = "";
    public string BannerID { get; init; } = "";
    public string RectBannerID { get; init; } = "";
    public string AppOpenID { get; init; } = "";

    /// <summary>
    /// Reads the settings file. A file that is missing, unreadable or not an object of strings
    /// leaves the identifiers empty, with one warning naming the file.
    /// </summary>
    public static AdSettings Load(string path, Log? log)
    {
        string file = Path.GetFileName(path);
        using JsonDocument? doc = ContentJson.TryParse(path, out string? problem);
        if (doc is null)
        {
            log?.Warning($"Ad settings '{file}' {problem}; ads use empty identifiers");
            return new AdSettings();
        }
        JsonElement r = doc.RootElement;
        if (r.ValueKind != JsonValueKind.Object)
        {
            log?.Warning($"Ad settings '{file}' must hold one object of names, not {r.ValueKind.ToString().ToLowerInvariant()}; ads use empty identifiers");
            return new AdSettings();
        }
        string S(string name) => r.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? ContentJson.TextOf(v) ?? "" : "";
        AdsType type = Enum.TryParse(S("adType"), false, out AdsType t) && Enum.IsDefined(t) ? t : AdsType.TestAds;
        return new AdSettings { AdType = type, SdkKey = S("sdkKey"), InterID = S("interstitial"), RewardedID = S("rewarded"), BannerID = S("banner"), RectBannerID = S("mediumRectangle"), AppOpenID = S("appOpen") };
    }
}
