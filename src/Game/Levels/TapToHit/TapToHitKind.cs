using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>The tap-to-hit level as the game plugs it in: a cut scene, then punish or let go; never lost.</summary>
public static class TapToHitKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.TapToHit,
        BuildScene = TapToHitScene.Build,
        Bot = static () => new TapToHitBot(),
        ReadLevel = Read,
    };

    /// <summary>Fewest and most punishments a level may ask for.</summary>
    public const int FewestTaps = 3, MostTaps = 30;

    /// <summary>Reads and checks the kind's own fields of a level entry: the scenario must be one the scene can build; the taps, when given, within reach.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        string scenario = LevelEntry.NonEmpty(entry.Fields, "tapTopHitLevelBase");
        if (TapToHitScene.Scenario(scenario) is null)
            throw new ContentFieldException(entry.Fields.PathOf("tapTopHitLevelBase"), $"names the scenario '{scenario}', which does not exist (known: {string.Join(", ", TapToHitScene.ScenarioNames)})");
        var level = new TapToHitLevelDataSO { tapTopHitLevelBase = scenario };
        if (entry.Fields.Has("taps"))
        {
            level.taps = entry.Fields.Int("taps");
            if (level.taps < FewestTaps || level.taps > MostTaps)
                throw new ContentFieldException(entry.Fields.PathOf("taps"), $"{level.taps} is outside {FewestTaps} to {MostTaps}");
        }
        return level;
    }
}
