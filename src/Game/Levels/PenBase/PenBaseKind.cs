using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>The pen level as the game plugs it in: how many of the desk's pens to fill (every one when not given).</summary>
public static class PenBaseKind
{
    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.PenBase,
        BuildScene = PenBaseScene.Build,
        Bot = static () => new PenBot(),
        ReadLevel = Read,
        TutorialText = TextKeys.Levels.PenTutorial,
        TutorialControl = new("", InputAction.Hold, "") { MouseKey = TextKeys.Levels.PenTutorial, KeyboardKey = TextKeys.Levels.PenKeys, PadKey = TextKeys.Levels.PenKeys },
    };

    /// <summary>Slowest and quickest ink a level may ask for, against the usual pace.</summary>
    public const float SlowestInk = 0.4f, QuickestInk = 2f;

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        var level = new PenBaseRecord();
        if (entry.Fields.Has("inkPace"))
        {
            level.inkPace = entry.Fields.Float("inkPace");
            if (level.inkPace < SlowestInk || level.inkPace > QuickestInk)
                throw new ContentFieldException(entry.Fields.PathOf("inkPace"), $"{level.inkPace} is outside {SlowestInk} to {QuickestInk}");
        }
        if (entry.Fields.Has("ink")) level.ink = entry.Fields.Enum<PenInk>("ink");
        if (!entry.Fields.Has("penCount")) return level;
        int count = entry.Fields.Int("penCount");
        if (count < 1 || count > PenBaseScene.PenCount)
            throw new ContentFieldException(entry.Fields.PathOf("penCount"), $"{count} pens, but the desk holds 1 to {PenBaseScene.PenCount}");
        level.penCount = count;
        return level;
    }
}
