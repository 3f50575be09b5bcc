namespace Schoolhouse.Game.School.Tasks;

/// <summary>The teaching task: finishing a lesson in a classroom.</summary>
public sealed class TrelbySchoolTeachingTask : TrelbySchoolBaseTask
{
    public TrelbySchoolTeachingTask()
    {
        trelbySchoolTaskType = TrelbySchoolTaskType.Teaching;
        completionCounter = 1;
    }
}
