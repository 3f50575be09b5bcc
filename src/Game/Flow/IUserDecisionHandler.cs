namespace Schoolhouse.Game.Flow;

/// <summary>
/// A level kind's handler that takes the Pass and Fail presses the level controller passes on
/// (the picture, object, uniform, body-scan, attendance and hand-carry levels).
/// </summary>
public interface IUserDecisionHandler
{
    /// <summary>The level kind this handler plays.</summary>
    LevelType HandledLevelType { get; }

    /// <summary>The press: 0 pass, 1 fail. The handler reopens the touch gate when it is ready again.</summary>
    void OnUserDecision(int resultTypeNumber);
}
