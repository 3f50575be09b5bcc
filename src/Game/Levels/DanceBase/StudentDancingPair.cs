using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The two partners of a dancing couple.</summary>
public sealed class StudentDancingPair
{
    public GameObject? partnerOne, partnerTwo;
}
