using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// One stop of the corridor as the level gives it: its texts (what the student is seen doing, then
/// the three reactions' captions) and, when the level wants another stop than the usual one, who
/// is caught there, doing what, with whom, on which side and how far down the corridor.
/// </summary>
public sealed class CooridorStudentInstruction
{
    public List<string> stringList = new();

    /// <summary>The student caught at this stop; null takes the stop's usual student and place.</summary>
    public StudentNumber? student;

    /// <summary>A second student beside the caught one, who walks off when the stop begins; null for none.</summary>
    public StudentNumber? partner;

    /// <summary>What the caught student is seen doing (a pose the students have); null takes the stop's usual one.</summary>
    public string? pose;

    /// <summary>Where the student stands across the corridor; null takes the stop's usual place.</summary>
    public CooridorSide? side;

    /// <summary>Metres from the end doors to the student; null takes the stop's usual place.</summary>
    public float? at;
}
