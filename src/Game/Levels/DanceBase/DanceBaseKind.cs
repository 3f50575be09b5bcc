using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The dance level as the game plugs it in: a countdown and the kisses to catch before it ends.</summary>
public static class DanceBaseKind
{
    /// <summary>Seconds a catch needs at the least: a kiss starts every one or two seconds and lasts three or four.</summary>
    public const int SecondsPerCatch = 4;

    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.DanceBase,
        BuildScene = DanceBaseScene.Build,
        Bot = static () => new DanceBot(),
        ReadLevel = Read,
    };

    /// <summary>Fastest and slowest kisses a level may ask for, in seconds between two.</summary>
    public const float QuickestKisses = 0.5f, SlowestKisses = 4f;

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry; a target the time cannot hold is
    /// refused, and so is one that needs more kisses than the floor's couples and pace can give.
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields d = entry.Fields.Object("danceLevelData");
        int time = LevelEntry.Positive(d, "totalTime"), target = LevelEntry.Positive(d, "target");
        if (target * SecondsPerCatch > time)
            throw new ContentFieldException(d.PathOf("target"), $"{target} catches cannot be made in {time} s (a catch takes about {SecondsPerCatch} s)");
        var data = new DanceLevelData { totalTime = time, target = target };
        if (d.Has("couples"))
        {
            data.couples = d.Int("couples");
            if (data.couples < DanceBaseScene.FewestCouples || data.couples > DanceBaseScene.MostCouples)
                throw new ContentFieldException(d.PathOf("couples"), $"{data.couples} couples, but the floor holds {DanceBaseScene.FewestCouples} to {DanceBaseScene.MostCouples}");
        }
        if (d.Has("layout")) data.layout = d.Enum<DanceLayout>("layout");
        if (d.Has("floor")) data.floor = d.Enum<DanceFloor>("floor");
        if (d.Has("lights")) data.lights = d.Enum<DanceLights>("lights");
        data.kissEvery = Pace(d, "kissEvery");
        data.kissEveryLate = Pace(d, "kissEveryLate");
        // Each kiss lasts three or four seconds and a kissing couple takes no new kiss: a floor of
        // two couples kissing every four seconds gives fewer chances than a target may need.
        float slowest = MathF.Max(data.kissEvery, data.kissEveryLate);
        if (slowest <= 0f) slowest = 2f;
        float chances = MathF.Min(time / slowest, time / 4f * data.couples);
        if (target > chances * 0.5f)
            throw new ContentFieldException(d.PathOf("target"), $"{target} catches ask too much of {data.couples} couples kissing every {slowest:0.#} s for {time} s (at most {(int)(chances * 0.5f)})");
        return new DanceBaseRecord { danceLevelData = data };
    }

    private static float Pace(JsonFields d, string name)
    {
        if (!d.Has(name)) return 0f;
        float s = d.Float(name);
        if (s < QuickestKisses || s > SlowestKisses)
            throw new ContentFieldException(d.PathOf(name), $"{s} s between kisses is outside {QuickestKisses} to {SlowestKisses} s");
        return s;
    }
}
