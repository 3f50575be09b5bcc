namespace Schoolhouse.Game.Flow.Hud;

// The HUD's sounds, all through the gameplay sound manager (which applies the switches).
internal static class HudSounds
{
    public static void GameplayMusic()
    {
        if (GamePlaySoundManager.Instance is { } s) s.ChangeBGAudio(s.gameplayBGClip);
    }

    public static void Win() => GamePlaySoundManager.Instance?.GameWin();

    public static void Lose() => GamePlaySoundManager.Instance?.GameLoose();

    public static void Cash() => GamePlaySoundManager.Instance?.CashCollected();

    public static void Click() => GamePlaySoundManager.Instance?.PlayButtonClickSound();
}
