namespace Schoolhouse.Game.Flow;

/// <summary>The main scenes; each member's name is its scene's name.</summary>
public enum SceneType
{
    Consent = 0,
    Splash = 1,
    MainMenu = 2,
    GamePlay = 3,
    TrelbySchool = 4,
}
