namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// One level or school visit the bot went through: what it was, how it ended, how long it took
/// (game time, from its first frame to its result) and the coins the screens promised for what
/// the bot pressed (rewards taken, fees paid). The promised coins are read from the labels a
/// player reads, never from the wallet, so a tally can be held against the stored wallet.
/// </summary>
public sealed class LevelRecord
{
    /// <summary>The level's number as the player counts it (the saved index + 1); 0 for a school visit.</summary>
    public int Number { get; init; }

    /// <summary>The level kind; null for a school visit.</summary>
    public LevelType? Kind { get; init; }

    /// <summary>The level kind's name, as its descriptor gives it; null for a school visit.</summary>
    public string? KindName { get; init; }

    public float StartedAt { get; init; }

    public float? EndedAt { get; set; }

    public LevelOutcome Outcome { get; set; }

    public int Coins { get; set; }

    public bool IsSchoolVisit => Kind is null;

    /// <summary>Seconds from the first frame to the result (or to leaving).</summary>
    public float Duration(float now) => (EndedAt ?? now) - StartedAt;
}
