namespace Schoolhouse.Game.School.Tasks;

/// <summary>The reception task: admitting students at the desk.</summary>
public sealed class TrelbySchoolReceptionTask : TrelbySchoolBaseTask
{
    public TrelbySchoolReceptionTask()
    {
        trelbySchoolTaskType = TrelbySchoolTaskType.Receptionist;
        completionCounter = 1;
    }
}
