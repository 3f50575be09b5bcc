using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Students;

/// <summary>
/// Where the classroom levels find the gameplay HUD and the sounds. The gameplay scene installs
/// them; a classroom scene running on its own (the upgrade screen) has neither, and every call
/// that needs one is skipped. Cleared whenever a new world is installed.
/// </summary>
public static class ClassroomServices
{
    static ClassroomServices() => GameServices.Resetting += static () => { Hud = null; Sounds = null; };

    /// <summary>The gameplay HUD, or null when the scene runs without it.</summary>
    public static IClassroomHud? Hud { get; set; }

    /// <summary>The gameplay sounds, or null when there are none.</summary>
    public static IClassroomSounds? Sounds { get; set; }
}
