namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>What the player bot is after in every level.</summary>
public enum AutoplayMode
{
    /// <summary>Judge as well as it can: every level ends in a win (the odd harmless slip aside).</summary>
    Win,
    /// <summary>Judge wrongly on purpose, so every level ends in a loss; the lose panels' retry and skip move it on.</summary>
    Lose,
}
