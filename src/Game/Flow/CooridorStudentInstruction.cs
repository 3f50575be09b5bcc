/*
 * Holds a list of strings, empty until something fills it.
 */
namespace Schoolhouse.Game.Flow;

public sealed class CooridorStudentInstruction
{
    public List<string> stringList = new();
}
