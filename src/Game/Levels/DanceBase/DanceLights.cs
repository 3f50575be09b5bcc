namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>The coloured lights over the dance floor: how many, which colours and how fast they turn.</summary>
public enum DanceLights
{
    /// <summary>Five lights of every colour, turning slowly.</summary>
    rainbow,
    /// <summary>Three warm lights, turning slowly.</summary>
    warm,
    /// <summary>Four cool lights, turning quickly.</summary>
    cool,
    /// <summary>Seven small lights of every colour, turning quickly: a busy floor to spot kisses on.</summary>
    party,
}
