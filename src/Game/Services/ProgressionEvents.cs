using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The second analytics service: progression events ("trelby_level_" + level number with a status),
/// written as analytics lines named "progression". Called by the owners of the moments (the HUD).
/// </summary>
public static class ProgressionEvents
{
    public static void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        if (GameServices.World is not { } world) return;
        world.System<LocalAnalyticsService>().LogEvent("progression", new[]
        {
            new KeyValuePair<string, object>("status", status.ToString()),
            new KeyValuePair<string, object>("progression", progression),
        });
    }

    /// <summary>"trelby_level_" followed by the level number shown to the player (saved index + 1).</summary>
    public static string LevelProgression(int levelNumber) =>
        "trelby_level_" + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
