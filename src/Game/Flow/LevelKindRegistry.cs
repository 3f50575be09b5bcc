using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.BodyScanBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.CooridoorLevel;
using Schoolhouse.Game.Levels.DanceBase;
using Schoolhouse.Game.Levels.HandCarryObjectBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.ObjectBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Levels.UniformCleanBase;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The level kinds a run of the game knows, one descriptor per <see cref="LevelType"/>. The build
/// list, the content check, the Pass/Fail dispatch and the sound table are all derived from it.
/// Immutable: a test that needs a stand-in kind, or a kind of its own, makes a new registry with
/// <see cref="With"/>.
/// </summary>
public sealed class LevelKindRegistry
{
    private readonly Dictionary<LevelType, LevelKind> _byType = new();
    private readonly Dictionary<string, LevelKind> _byName = new(StringComparer.Ordinal);
    private readonly List<LevelKind> _all = new();

    /// <summary>Every kind the shipped game plays. A new kind adds its descriptor here.</summary>
    public static LevelKindRegistry Shipped { get; } = new(
        PictureBaseKind.Descriptor,
        TickOrCrossKind.Descriptor,
        UniformCleanBaseKind.Descriptor,
        HandCarryObjectBaseKind.Descriptor,
        BodyScanBaseKind.Descriptor,
        ObjectBaseKind.Descriptor,
        AttendenceBaseKind.Descriptor,
        QuestionAnswerBaseKind.Descriptor,
        BoardCleaningBaseKind.Descriptor,
        PencilBaseKind.Descriptor,
        PenBaseKind.Descriptor,
        LibraryBookSortBaseKind.Descriptor,
        TapToHitKind.Descriptor,
        CooridoorLevelKind.Descriptor,
        DanceBaseKind.Descriptor,
        CheatingBaseKind.Descriptor);

    public LevelKindRegistry(params LevelKind[] kinds)
    {
        foreach (LevelKind kind in kinds)
        {
            if (!_byType.TryAdd(kind.Type, kind)) throw new ArgumentException($"the level kind {kind.Type} is registered twice", nameof(kinds));
            if (!_byName.TryAdd(kind.Name, kind)) throw new ArgumentException($"two level kinds are named {kind.Name}", nameof(kinds));
            _all.Add(kind);
        }
    }

    /// <summary>The registered kinds in registration order.</summary>
    public IReadOnlyList<LevelKind> All => _all;

    /// <summary>The descriptor of <paramref name="type"/>, or null when the kind has no scene in this build.</summary>
    public LevelKind? Find(LevelType type) => _byType.GetValueOrDefault(type);

    /// <summary>The descriptor named <paramref name="name"/> (exactly, case included), or null.</summary>
    public LevelKind? Find(string name) => _byName.GetValueOrDefault(name);

    public bool IsRegistered(LevelType type) => _byType.ContainsKey(type);

    /// <summary>A registry with <paramref name="kinds"/> added, each replacing a registered kind of its type.</summary>
    public LevelKindRegistry With(params LevelKind[] kinds)
    {
        var merged = new List<LevelKind>();
        foreach (LevelKind kept in _all)
            if (Array.FindIndex(kinds, k => k.Type == kept.Type) < 0) merged.Add(kept);
        merged.AddRange(kinds);
        return new LevelKindRegistry(merged.ToArray());
    }
}
