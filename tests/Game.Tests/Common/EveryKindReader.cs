/*
 * Turns each LevelType value into a LevelKind and gathers the results in one shared registry.
 * Content readers come from the shipped registry where it has them and otherwise from a switch
 * naming each kind's Read method. The scene builder is empty, so these descriptors serve for
 * reading levels, not for playing them.
 */
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.Common;

/// <summary>
/// A registry in which every level kind reads its content with its own reader, whether or not its
/// scene is built yet, so the content checks of all kinds can be tested on their own.
/// </summary>
public static class EveryKindReader
{
    /// <summary>
    /// Built once, when the type is initialized, so a kind with no reader surfaces as a
    /// TypeInitializationException on first use, whichever kind the test wanted.
    /// </summary>
    public static LevelKindRegistry Registry { get; } = new(Array.ConvertAll(Enum.GetValues<LevelType>(), Reading));

    /// <summary>
    /// The switch runs only when the shipped lookup yields no reader: TapToHit falls to
    /// TapToHitKind.Read only then. A new LevelType therefore needs a shipped reader or an arm
    /// here, or it throws. Texts has no such fallback and stays null for an unshipped kind.
    /// </summary>
    private static LevelKind Reading(LevelType type) => new()
    {
        Type = type,
        BuildScene = static _ => { },
        Texts = LevelKindRegistry.Shipped.Find(type)?.Texts,
        ReadLevel = LevelKindRegistry.Shipped.Find(type)?.ReadLevel ?? type switch
        {
            LevelType.ObjectBase => Schoolhouse.Game.Levels.ObjectBase.ObjectBaseKind.Read,
            LevelType.PencilBase => Schoolhouse.Game.Levels.PencilBase.PencilBaseKind.Read,
            LevelType.PenBase => Schoolhouse.Game.Levels.PenBase.PenBaseKind.Read,
            LevelType.DanceBase => Schoolhouse.Game.Levels.DanceBase.DanceBaseKind.Read,
            LevelType.QuestionAnswerBase => Schoolhouse.Game.Levels.QuestionAnswerBase.QuestionAnswerBaseKind.Read,
            LevelType.BoardCleaningBase => Schoolhouse.Game.Levels.BoardCleaningBase.BoardCleaningBaseKind.Read,
            LevelType.LibraryBookSortBase => Schoolhouse.Game.Levels.LibraryBookSortBase.LibraryBookSortBaseKind.Read,
            LevelType.UniformCleanBase => Schoolhouse.Game.Levels.UniformCleanBase.UniformCleanBaseKind.Read,
            LevelType.CheatingBase => Schoolhouse.Game.Levels.CheatingBase.CheatingBaseKind.Read,
            LevelType.BodyScanBase => Schoolhouse.Game.Levels.BodyScanBase.BodyScanBaseKind.Read,
            LevelType.AttendenceBase => Schoolhouse.Game.Levels.AttendenceBase.AttendenceBaseKind.Read,
            LevelType.HandCarryObjectBase => Schoolhouse.Game.Levels.HandCarryObjectBase.HandCarryObjectBaseKind.Read,
            LevelType.CooridoorLevel => Schoolhouse.Game.Levels.CooridoorLevel.CooridoorLevelKind.Read,
            LevelType.TapToHit => Schoolhouse.Game.Levels.TapToHit.TapToHitKind.Read,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "a shipped kind reads with its descriptor"),
        },
    };
}
