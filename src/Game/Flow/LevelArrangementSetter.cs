using Schoolhouse.Engine;

namespace Schoolhouse.Game.Flow;

/// <summary>
/// The designers' tool that lays the level groups out as the controller's play list: one level
/// of each group per pass, in group order. The game never runs it; the level content loader lays
/// out the content file's groups with the same <see cref="Interleave{T}"/>.
/// </summary>
public sealed class LevelArrangementSetter : Behaviour
{
    public GameManager? gameManager;
    public List<levelGroup> levelGroups = new();

    /// <summary>Fills the controller's level list from the groups (the groups are emptied).</summary>
    public void Set()
    {
        var groups = new List<List<LevelData>>(levelGroups.Count);
        for (int i = 0; i < levelGroups.Count; i++) groups.Add(levelGroups[i].levels);
        int total = 0;
        for (int i = 0; i < groups.Count; i++) total += groups[i].Count;
        Log.Debug(total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        List<LevelData> order = Interleave(groups, Log);
        levelGroups.Clear();
        if (gameManager is not null) gameManager.allLevelData = order.ToArray();
    }

    /// <summary>
    /// Moves the levels out of <paramref name="groups"/> into play order: while groups are left,
    /// walk them by index; a group that still has levels gives its first one, and is removed once
    /// empty. The index advances after a removal as after any other group, so the group that slides
    /// into the removed one's place waits for the next pass. Groups without levels are dropped first
    /// (they would never empty) with a warning.
    /// </summary>
    public static List<T> Interleave<T>(List<List<T>> groups, Log? log = null)
    {
        var result = new List<T>();
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            if (groups[i].Count > 0) continue;
            log?.Warning($"Level group {i} has no levels; it is left out");
            groups.RemoveAt(i);
        }
        while (groups.Count > 0)
        {
            for (int i = 0; i < groups.Count; i++)
            {
                List<T> group = groups[i];
                if (group.Count == 0) continue;
                result.Add(group[0]);
                group.RemoveAt(0);
                if (group.Count == 0) groups.RemoveAt(i);
            }
        }
        return result;
    }
}
