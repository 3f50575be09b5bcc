namespace Schoolhouse.Game.Levels.PenBase;

/// <summary>The ink of a pen level: the pot, the pens' windows and the drops.</summary>
public enum PenInk
{
    blue,
    black,
    red,
    green,
}
