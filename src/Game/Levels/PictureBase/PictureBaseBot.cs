using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>Plays a picture level: the shared queue verdict, once the head's drawing is on the desk and no appeal is open.</summary>
public sealed class PictureBaseBot : QueueVerdictBot
{
    public PictureBaseBot()
        : base(static () => PictureBaseLevelControls.instance?.studentController,
            static () => PictureBaseLevelControls.instance is { AppealOpen: false, paper.Sprite: not null })
    {
    }
}
