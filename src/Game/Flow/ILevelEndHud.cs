namespace Schoolhouse.Game.Flow;

/// <summary>The gameplay HUD's two judged result routines, started by the level controller's results.</summary>
public interface ILevelEndHud
{
    /// <summary>Starts the judged win routine (analytics, reward, win panel, then <c>LevelCompleted</c>).</summary>
    void StartGameWin();

    /// <summary>Starts the judged loss routine (analytics, lose panel, then <c>LevelFailed</c>).</summary>
    void StartGameLose();
}
