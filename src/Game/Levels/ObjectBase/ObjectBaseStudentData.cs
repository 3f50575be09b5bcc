using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Levels.ObjectBase;

/// <summary>One student of the globe level: the country the globe turns to and the student's answer.</summary>
public sealed class ObjectBaseStudentData
{
    public StudentNumber studentNumber;
    public ResultType correctAnswer;
    public string countryToShow = "";
    public string characterAnswer = "";
}
