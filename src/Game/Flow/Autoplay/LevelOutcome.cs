namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>How one level the bot played ended.</summary>
public enum LevelOutcome
{
    /// <summary>Left before any result panel (the way home, a kind without a bot).</summary>
    Left,
    Won,
    Lost,
}
