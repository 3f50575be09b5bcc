using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Flow.Hud;

// The HUD's sounds, in one place. The gameplay sound manager (which applies the switches) is not
// in the game yet: until it is, each request is written to the log so play-throughs show it.
internal static class HudSounds
{
    public static void GameplayMusic() => Request("ChangeBGAudio(gameplayBGClip)");

    public static void Win() => Request("GameWin");

    public static void Lose() => Request("GameLoose");

    public static void Cash() => Request("CashCollected");

    public static void Click() => Request("PlayButtonClickSound");

    private static void Request(string sound) => GameServices.Log.Info("HUD sound: " + sound);
}
