using System.Text.Json;
using Schoolhouse.Engine;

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

    /// <summary>Reads the settings file; a missing or broken file leaves every identifier empty, with one log line.</summary>
    public static AdSettings Load(string path, Log? log)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement r = doc.RootElement;
            string S(string name) => r.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            AdsType type = Enum.TryParse(S("adType"), false, out AdsType t) ? t : AdsType.TestAds;
            return new AdSettings { AdType = type, SdkKey = S("sdkKey"), InterID = S("interstitial"), RewardedID = S("rewarded"), BannerID = S("banner"), RectBannerID = S("mediumRectangle"), AppOpenID = S("appOpen") };
        }
        catch (JsonException e)
        {
            log?.Error($"Ad settings '{Path.GetFileName(path)}' are not valid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}; ads use empty identifiers");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Ad settings '{Path.GetFileName(path)}' cannot be read ({e.Message}); ads use empty identifiers");
        }
        return new AdSettings();
    }
}
