using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>
/// A level kind the shipped game does not have, plugged in from outside the game's source: the
/// teacher rings the recess bell on the desk as many times as the level asks. Everything it needs
/// is in this folder; the game learns of it only through a registry made with it.
/// </summary>
public static class BellRingingKind
{
    /// <summary>A number of its own, past the shipped kinds.</summary>
    public const LevelType Type = (LevelType)100;

    public const string Name = "BellRinging";

    /// <summary>The sound of one ring, which the game's sound library does not hold.</summary>
    public const string BellSound = "RecessBell";

    public const string RingsField = "bellRings";

    /// <summary>Most rings a level may ask for: more and the player rings for nothing but patience.</summary>
    public const int MostRings = 9;

    public static LevelKind Descriptor { get; } = new()
    {
        Type = Type,
        Name = Name,
        BuildScene = BellRingingScene.Build,
        ReadLevel = Read,
        Bot = static () => new BellRingingBot(),
        TutorialText = "Tap the bell to ring it",
        Sounds = new LevelSound[] { new(BellSound, BellTone.Render) },
    };

    /// <summary>Reads and checks the kind's own field: how many rings end the level.</summary>
    private static LevelData Read(LevelEntry entry)
    {
        int rings = entry.Fields.Int(RingsField);
        if (rings < 1 || rings > MostRings)
            throw new ContentFieldException(entry.Fields.PathOf(RingsField), $"{rings} rings, but a level asks for 1 to {MostRings}");
        return new BellRingingRecord { bellRings = rings };
    }
}
