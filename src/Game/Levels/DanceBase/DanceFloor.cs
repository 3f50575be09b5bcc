namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The colours of the dance floor's tiles and the hall round it.</summary>
public enum DanceFloor
{
    violet,
    sunset,
    ocean,
    mint,
}
