using Schoolhouse.Engine;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// How a doorway looks and how far ahead it notices people: the corridor's tall wooden doors, or
/// the school's doors cut to its low walls.
/// </summary>
/// <param name="Height">Height of the opening (the leaves' top), metres.</param>
/// <param name="FrameDepth">Depth of the frame round the opening; at least the wall's thickness, so the frame shows on both faces.</param>
/// <param name="AreaDepth">How far before and behind the doorway someone opens it: far enough that the swing is done before a brisk walker arrives.</param>
public readonly record struct DoorStyle(float Height, float FrameDepth, float AreaDepth, Color Leaf, Color Frame, Color Handle)
{
    /// <summary>The corridor's doors: 2.1 m, varnished wood in a white frame.</summary>
    public static readonly DoorStyle Corridor = new(2.1f, 0.18f, 1f, Color.FromHex("#B5773F"), Color.FromHex("#F4EEE2"), Color.FromHex("#9AA1B1"));
}
