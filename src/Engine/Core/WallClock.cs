namespace Schoolhouse.Engine;

/// <summary>
/// The time of day and the date, as opposed to the frame clock of <see cref="GameTime"/>: dates
/// shown to the player, gates of a few real seconds, income earned while the game was closed. All
/// game code reads wall time through the world's clock, so a test can set it and step it by hand
/// (<see cref="ManualClock"/>) instead of waiting for, or racing, the real one.
/// </summary>
public abstract class WallClock
{
    /// <summary>The machine's own clock.</summary>
    public static WallClock System { get; } = new SystemClock();

    /// <summary>Now, in universal time.</summary>
    public abstract DateTime UtcNow { get; }

    /// <summary>Now, in the machine's time zone (for dates shown to the player).</summary>
    public DateTime Now => UtcNow.ToLocalTime();

    private sealed class SystemClock : WallClock
    {
        public override DateTime UtcNow => DateTime.UtcNow;
    }
}
