namespace Schoolhouse.Game.Levels.AttendenceBase;

/// <summary>What a look-alike's photo changes on the asked student's face.</summary>
public enum AttendanceChange
{
    /// <summary>Hair of another colour.</summary>
    hair,
    /// <summary>A pair of glasses.</summary>
    glasses,
    /// <summary>A cap on the head.</summary>
    hat,
    /// <summary>A scarf round the neck.</summary>
    scarf,
}
