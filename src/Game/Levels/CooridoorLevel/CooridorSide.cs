namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>Where a caught student stands across the corridor: by the left lockers, the right ones, or in the middle ahead.</summary>
public enum CooridorSide
{
    left,
    right,
    middle,
}
