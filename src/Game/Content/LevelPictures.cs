using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Which pictures the art kit makes, by the level field that names them: students' drawings,
/// printed questions, the board's dust. A field whose pictures no kit paints accepts any name.
/// </summary>
public static class LevelPictures
{
    public static bool Exists(string field, string picture) => field switch
    {
        "paper" => DrawingPictures.Exists(picture),
        "questionSprite" => QuestionPictures.Exists(picture),
        "boardDust" => BoardDustPictures.Exists(picture),
        _ => true,
    };
}
