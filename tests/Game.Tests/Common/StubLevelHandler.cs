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

    protected override void Awake() => World.Services.Register(this);

    protected override void Start() => Level = GameManager.instance?.CurrentLevelData;

    public void OnUserDecision(int resultTypeNumber) => Presses.Add(resultTypeNumber);

    /// <summary>A level kind whose scene holds one stub handler. It reads its levels as the shipped kind
    /// does when there is one (else it reads none of their fields), takes the verdict
    /// when the shipped kind does or the kind is one of the judged kinds, and keeps the shipped
    /// kind's tutorial text, tutorial variants and sounds.</summary>
    public static LevelKind StandIn(LevelType kind)
    {
        LevelKind? shipped = LevelKindRegistry.Shipped.Find(kind);
        return new LevelKind
        {
            Type = kind,
            BuildScene = w => w.CreateObject("Stub" + kind).AddComponent<StubLevelHandler>().Kind = kind,
            ReadLevel = shipped?.ReadLevel ?? (static _ => new LevelData()),
            TakesVerdict = shipped?.TakesVerdict ?? Judged.Contains(kind),
            VerdictHandler = LevelKind.HandledBy<StubLevelHandler>(),
            TutorialText = shipped?.TutorialText,
            TutorialControl = shipped?.TutorialControl,
            TutorialVariant = shipped?.TutorialVariant,
            Sounds = shipped?.Sounds ?? Array.Empty<LevelSound>(),
        };
    }

    /// <summary>A registry of stand-ins for these kinds alone.</summary>
    public static LevelKindRegistry Kinds(params LevelType[] kinds) => new(Array.ConvertAll(kinds, StandIn));

    private static readonly LevelType[] Judged =
    {
        LevelType.PictureBase, LevelType.ObjectBase, LevelType.UniformCleanBase, LevelType.BodyScanBase, LevelType.AttendenceBase, LevelType.HandCarryObjectBase,
    };
}
