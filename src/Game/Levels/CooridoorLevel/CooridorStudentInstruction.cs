namespace Schoolhouse.Game.Levels.CooridoorLevel;

public sealed class CooridorStudentInstruction
{
    public List<string> stringList = new();
}
