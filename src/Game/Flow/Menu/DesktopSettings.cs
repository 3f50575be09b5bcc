using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Persistence;

namespace Schoolhouse.Game.Flow.Menu;

/// <summary>
/// The desktop's own settings, kept under keys of their own beside the stored switches (which
/// keep theirs): three volumes 0-100 and whether the frame-rate overlay shows. Applied at start
/// and at once on every change.
/// </summary>
public static class DesktopSettings
{
    public const string MasterVolumeKey = "Desktop_MasterVolume";
    public const string MusicVolumeKey = "Desktop_MusicVolume";
    public const string EffectsVolumeKey = "Desktop_EffectsVolume";
    public const string FrameRateKey = "Desktop_FrameRateOverlay";

    /// <summary>What a reset of progress takes away, as the confirmation says it.</summary>
    public const string ResetWarning = "This deletes your level, coins, streak, unlocked teachers and everything built in the school. Settings and controls stay.";

    public static int Volume(PreferenceStore store, string key) => Math.Clamp(store.GetInt(key, 100), 0, 100);

    public static void SetVolume(World world, string key, int value)
    {
        world.Store.SetInt(key, Math.Clamp(value, 0, 100));
        Apply(world);
    }

    /// <summary>Puts the stored volumes on the world's sound.</summary>
    public static void Apply(World world)
    {
        AudioSystem audio = world.System<AudioSystem>();
        audio.MasterVolume = Volume(world.Store, MasterVolumeKey) / 100f;
        audio.MusicVolume = Volume(world.Store, MusicVolumeKey) / 100f;
        audio.EffectsVolume = Volume(world.Store, EffectsVolumeKey) / 100f;
    }

    /// <summary>
    /// Deletes the player's progress and keeps the settings: the stored switches, the desktop
    /// settings, the window's place and the bindings.
    /// </summary>
    public static int ResetProgress(PreferenceStore store) => store.DeleteAllExcept(IsSetting);

    public static bool IsSetting(string key) =>
        key is "UseSound" or "UseMusic" or "UseVibration"
        || key.StartsWith("Desktop_", StringComparison.Ordinal)
        || key.StartsWith(InputMap.KeyPrefix, StringComparison.Ordinal);
}
