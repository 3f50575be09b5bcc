using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// A stand-in for a level kind's handler: pulls its data on its first frame, records every press
/// the level controller hands it, and judges each press right when it matches <see cref="Verdicts"/>.
/// </summary>
public sealed class StubLevelHandler : Behaviour, IUserDecisionHandler
{
    public LevelType Kind;
    public LevelData? Level;
    public readonly List<int> Presses = new();

    public LevelType HandledLevelType => Kind;

    protected override void Start() => Level = GameManager.instance?.CurrentLevelData;

    public void OnUserDecision(int resultTypeNumber) => Presses.Add(resultTypeNumber);

    /// <summary>A scene named after the kind that holds one stub handler.</summary>
    public static (string, Action<World>) Scene(LevelType kind) =>
        (kind.ToString(), w => w.CreateObject("Stub" + kind).AddComponent<StubLevelHandler>().Kind = kind);
}
