namespace Schoolhouse.Game.Flow;

/// <summary>
/// Whether "next level" goes to the school scene: at the saved index, with the two remote numbers
/// (first level and step). The remainder uses truncating division; a step of 0 takes the index
/// itself as the remainder and a step of -1 gives 0, so no step divides by zero.
/// </summary>
public static class SchoolRedirect
{
    public const int DefaultStart = 5;
    public const int DefaultJump = 5;

    public static bool GoesToSchool(int savedIndex, int start, int jump)
    {
        int r = jump switch
        {
            0 => savedIndex,
            -1 => 0,
            _ => savedIndex % jump,
        };
        return r == 0 && savedIndex >= start;
    }
}
