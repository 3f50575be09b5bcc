namespace Schoolhouse.Game.Levels.DanceBase;

/// <summary>How the couples stand on the dance floor.</summary>
public enum DanceLayout
{
    /// <summary>Here and there, as the party goes.</summary>
    scattered,
    /// <summary>In a ring round the middle of the floor.</summary>
    circle,
    /// <summary>In two rows across the floor, as at a dance lesson.</summary>
    rows,
    /// <summary>Spread to the floor's corners and edges: the spotlight has far to go.</summary>
    wide,
}
