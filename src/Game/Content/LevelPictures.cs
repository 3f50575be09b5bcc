using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Students.TickOrCross;

namespace Schoolhouse.Game.Content;

/// <summary>
/// Which pictures the art kit makes, by the level field that names them: students' drawings,
/// printed questions. A field whose pictures no kit paints yet (the board's dust) accepts any name.
/// </summary>
public static class LevelPictures
{
    public static bool Exists(string field, string picture) => field switch
    {
        "paper" => DrawingPictures.Exists(picture),
        "questionSprite" => QuestionPictures.Exists(picture),
        _ => true,
    };
}
