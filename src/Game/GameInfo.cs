namespace Schoolhouse.Game;

/// <summary>Names that identify the game to the platform.</summary>
public static class GameInfo
{
    public const string Title = "Schoolhouse";
    /// <summary>Folder name under the user's data folder.</summary>
    public const string DataFolderName = "schoolhouse";
}
