using Schoolhouse.Engine.Rendering;

namespace Schoolhouse.Game.Flow.Hud;

/// <summary>One student of the level: who, the portrait, and whether the player judged them rightly.</summary>
public sealed class StudnetRsult
{
    public StudentNumber stdNum;
    public Sprite? studentImage;
    public bool result;
}
