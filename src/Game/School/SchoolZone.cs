using System.Numerics;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.School.Tasks;
using Schoolhouse.Game.School.Zones;

namespace Schoolhouse.Game.School;

/// <summary>
/// One row of the school's table of zones: everything the scene, the HUD, the tutorial and the
/// tests need to know of one purchase zone and the place it buys. The scene builds its zones and
/// places from the rows, the TASKS list names its rows after them, and the tutorial finds the
/// place of each of its steps in them.
/// </summary>
/// <param name="Name">The zone object's name.</param>
/// <param name="Place">The zone's kind; with <paramref name="Index"/> it forms the zone's stored key.</param>
/// <param name="Index">The zone's position among the zones of its kind.</param>
/// <param name="Price">What the zone costs.</param>
/// <param name="XpToUnlock">Experience at which the zone opens by itself.</param>
/// <param name="XpEarned">Experience a finished purchase earns.</param>
/// <param name="Position">Where the zone lies on the floor.</param>
/// <param name="Icon">The place's icon on the zone's sign.</param>
/// <param name="CashSlots">Holder slots for the cash the place earns (none for a place that earns nothing).</param>
/// <param name="TaskKey">The text key of the zone's row in the TASKS list.</param>
/// <param name="BuyStep">The tutorial step that buys the zone, or -1.</param>
/// <param name="WorkStep">The tutorial step that works the bought place (admitting, teaching), or -1.</param>
/// <param name="Worker">The task the place's work counts (admissions at the desk, lessons in a classroom), or none.</param>
/// <param name="Builder">Builds the bought place and wires it once the zone exists; none in a bare test floor.</param>
public sealed record SchoolZone(
    string Name, Places Place, int Index, int Price, int XpToUnlock, int XpEarned, Vector3 Position, GameIcon Icon, int CashSlots,
    string TaskKey, int BuyStep, int WorkStep, TrelbySchoolTaskType? Worker, SchoolPlaceBuilder? Builder)
{
    /// <summary>The zone's stored key: its kind's name and its index.</summary>
    public string Key => Place.ToString() + Index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The last tutorial step of the table (the steps run from 0 to it).</summary>
    public static int LastStep(IReadOnlyList<SchoolZone> table)
    {
        int last = -1;
        foreach (SchoolZone row in table) last = Math.Max(last, Math.Max(row.BuyStep, row.WorkStep));
        return last;
    }

    /// <summary>The row whose purchase or work is tutorial step <paramref name="step"/>, or null.</summary>
    public static SchoolZone? ForStep(IReadOnlyList<SchoolZone> table, int step, out bool buying)
    {
        foreach (SchoolZone row in table)
        {
            if (row.BuyStep == step) { buying = true; return row; }
            if (row.WorkStep == step) { buying = false; return row; }
        }
        buying = false;
        return null;
    }
}
