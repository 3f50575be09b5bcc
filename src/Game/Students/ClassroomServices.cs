using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Where the classroom levels find the gameplay HUD and the sounds: services of the running
/// world. The gameplay scene installs them; a classroom scene running on its own (the upgrade
/// screen) has neither, and every call that needs one is skipped.
/// </summary>
public static class ClassroomServices
{
    /// <summary>The gameplay HUD, or null when the scene runs without it.</summary>
    public static IClassroomHud? Hud
    {
        get => GameServices.Get<IClassroomHud>();
        set => GameServices.World?.Services.Set(value);
    }

    /// <summary>The gameplay sounds, or null when there are none.</summary>
    public static IClassroomSounds? Sounds
    {
        get => GameServices.Get<IClassroomSounds>();
        set => GameServices.World?.Services.Set(value);
    }
}
