using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>One student slot of a result panel: the portrait and the tick or cross beside it.</summary>
public sealed class StudnetResuntPicsData
{
    public Image? studentPic;
    public Image? studentTickCrossImage;
}
