using Schoolhouse.Engine;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>How a level's corridor looks: the lockers' colours, the posters on the walls and its length.</summary>
public sealed class CooridorLook
{
    public static readonly Color[] UsualLockers = { Color.FromHex("#4E8FD6"), Color.FromHex("#E8613C"), Color.FromHex("#F2B53A"), Color.FromHex("#4DB36B") };

    /// <summary>Shortest and longest corridor, in metres from the end doors to the wall behind the teacher.</summary>
    public const float ShortestLength = 20f, LongestLength = 40f, UsualLength = 26.9f;

    public const int MostPosters = 10;

    /// <summary>The lockers' colours, in turn along each wall.</summary>
    public Color[] lockers = UsualLockers;

    /// <summary>Posters hung above the lockers.</summary>
    public int posters;

    /// <summary>Metres from the end doors to the wall behind the teacher.</summary>
    public float length = UsualLength;
}
