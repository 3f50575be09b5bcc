namespace Schoolhouse.Game.Levels.DanceBase;

public sealed class DanceLevelData
{
    /// <summary>Seconds the dance lasts.</summary>
    public int totalTime;
    /// <summary>Catches needed to win.</summary>
    public int target;

    /// <summary>Couples on the floor.</summary>
    public int couples = DanceBaseScene.CoupleCount;

    /// <summary>How the couples stand on the floor.</summary>
    public DanceLayout layout = DanceLayout.scattered;

    /// <summary>The floor's tiles and the hall's walls.</summary>
    public DanceFloor floor = DanceFloor.violet;

    /// <summary>The coloured lights turning over the floor.</summary>
    public DanceLights lights = DanceLights.rainbow;

    /// <summary>Seconds between kisses as the dance begins and as it ends (they come evenly faster or slower
    /// in between); 0 for both keeps the usual pace, one or two seconds chosen when the dance begins.</summary>
    public float kissEvery, kissEveryLate;
}
