namespace Schoolhouse.Game.School.Zones;

/// <summary>
/// The kinds of purchase zone. The member names are part of every zone's stored keys
/// (for example "ClassRoom1"), so they are never renamed.
/// </summary>
public enum Places
{
    ReceptionDesk = 0,
    Receptionist = 1,
    ClassRoom = 2,
    Teacher = 3,
    Drone = 4,
    Shooting = 5,
    Tank = 6,
    Missile = 7,
    Radar = 8,
}
