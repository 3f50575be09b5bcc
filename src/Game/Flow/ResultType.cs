namespace Schoolhouse.Game.Flow;

/// <summary>A verdict: the number is what the Pass and Fail buttons hand to the level controller.</summary>
public enum ResultType
{
    Pass = 0,
    Fail = 1,
}
