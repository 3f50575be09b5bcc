namespace Schoolhouse.Game.School.Tasks;

/// <summary>The kinds of school task; a task's stored key starts with its kind's name.</summary>
public enum TrelbySchoolTaskType
{
    Receptionist = 0,
    Teaching = 1,
}
