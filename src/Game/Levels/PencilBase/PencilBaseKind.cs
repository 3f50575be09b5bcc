using Schoolhouse.Engine;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>The pencil level as the game plugs it in: the three pencils' required lengths.</summary>
public static class PencilBaseKind
{
    /// <summary>The lengths a level may ask for: each needs sharpening (it is not right as it lies) and stays clear of the stub.</summary>
    public const float ShortestTarget = 0.2f, LongestTarget = 0.9f;

    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.PencilBase,
        BuildScene = PencilBaseScene.Build,
        Bot = static () => new PencilBot(),
        ReadLevel = Read,
        TutorialText = TextKeys.Levels.PencilTutorial,
        TutorialControl = new("", InputAction.Hold, "") { MouseKey = TextKeys.Levels.PencilTutorial, KeyboardKey = TextKeys.Levels.PencilKeys, PadKey = TextKeys.Levels.PencilKeys },
    };

    /// <summary>Reads and checks the kind's own fields of a level entry.</summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields p = entry.Fields.Object("pencilSizeData");
        return new PencilBaseRecord
        {
            pencilSizeData = new PencilLevelData
            {
                pencilOneSize = Target(p, "pencilOneSize"),
                pencilTwoSize = Target(p, "pencilTwoSize"),
                pencilThreeSize = Target(p, "pencilThreeSize"),
            },
        };
    }

    private static float Target(JsonFields p, string name)
    {
        float v = p.Float(name);
        if (!(v >= ShortestTarget && v <= LongestTarget))
            throw new ContentFieldException(p.PathOf(name), $"{v} is outside {ShortestTarget} to {LongestTarget}, the lengths a pencil can be sharpened to (1 is a new pencil)");
        return v;
    }
}
