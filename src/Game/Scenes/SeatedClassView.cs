using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The teacher's view of a seated class from the front of the room: high enough that each row
/// shows over the one before it, so a raised hand at the back is as plain as one at the front.
/// </summary>
public static class SeatedClassView
{
    public static readonly Vector3 Eye = new(0, 3.3f, -1.4f);
    public static readonly Vector3 Target = new(0, 0.3f, 4.6f);

    /// <summary>Puts <paramref name="camera"/> at the view.</summary>
    public static void Apply(Transform camera)
    {
        camera.Position = Eye;
        camera.LookAt(Target);
    }
}
