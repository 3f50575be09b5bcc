/*
 * Guards the data folder name against path separators and invalid file-name characters.
 */
namespace Schoolhouse.Game.Tests;

public class GameInfoTests
{
    [Fact]
    public void DataFolderNameIsAPlainFolderName() =>
        Assert.Equal(-1, GameInfo.DataFolderName.IndexOfAny(Path.GetInvalidFileNameChars().Append('/').ToArray()));
}
