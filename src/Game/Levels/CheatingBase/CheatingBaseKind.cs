using Schoolhouse.Game.Art.Audio;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CheatingBase;

/// <summary>The cheating level as the game plugs it in: a seated class, students who gossip now and then, three caught win.</summary>
public static class CheatingBaseKind
{
    public const string GossipField = "gossipTime";

    /// <summary>Longest turn of gossip a level may ask for: longer and a gossiping student is a still target.</summary>
    public const float LongestGossip = 10f;

    public static LevelKind Descriptor { get; } = new()
    {
        Type = LevelType.CheatingBase,
        BuildScene = CheatingBaseScene.Build,
        Bot = static () => new CheatingBot(),
        ReadLevel = Read,
        // The two variants (clouds and whispers) each keep their own tutorial.
        TutorialVariant = static level => (level as CheatingBaseRecord)?.showClouds.ToString(),
        Sounds = new LevelSound[] { new(SoundNames.CheatingCatch) },
    };

    /// <summary>
    /// Reads and checks the kind's own fields of a level entry: the variant, the class size (enough
    /// students to catch, at most what the room seats) and the length of a gossip, which must leave
    /// the reticle time to see the student and fill its circle, or nobody can ever be caught.
    /// </summary>
    internal static LevelData Read(LevelEntry entry)
    {
        JsonFields f = entry.Fields;
        var level = new CheatingBaseRecord
        {
            showClouds = f.Bool("showClouds"),
            classSize = SeatedClassSize.Read(f, CheatingController.DefaultClassSize, CheatingController.CatchesToWin, SeatedClass.Capacity,
                $"{CheatingController.CatchesToWin} must be caught to win"),
        };
        // The cheating level's view turns along the rows: every desk of a row is in view.
        level.classRows = SeatedClassSize.ReadRows(f, level.classSize > 0 ? level.classSize : CheatingController.DefaultClassSize, 4);
        if (f.Has(GossipField))
        {
            float gossip = f.Float(GossipField);
            if (gossip < CheatingController.ShortestCatchableGossip)
                throw new ContentFieldException(f.PathOf(GossipField),
                    $"{gossip} seconds of gossip, but seeing a student and filling the circle takes {CheatingController.ShortestCatchableGossip} seconds: nobody could be caught");
            if (gossip > LongestGossip)
                throw new ContentFieldException(f.PathOf(GossipField), $"{gossip} seconds of gossip, but a turn lasts at most {LongestGossip}");
            level.gossipTime = gossip;
        }
        return level;
    }
}
