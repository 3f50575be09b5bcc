using System.Numerics;

namespace Schoolhouse.Game.Flow;

/// <summary>A facial expression: its name and the face texture offset that shows it.</summary>
public sealed class StudentExpressions
{
    public string expressionName = "";
    public Vector2 value;
}
