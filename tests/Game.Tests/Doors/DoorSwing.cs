using Schoolhouse.Engine;
using Schoolhouse.Game.Levels.Doors;

namespace Schoolhouse.Game.Tests.Doors;

/// <summary>Reads how far a door's leaves stand swung, for the corridor's and the school's door tests.</summary>
internal static class DoorSwing
{
    /// <summary>Leaf <paramref name="leaf"/>'s swing in degrees, -180 to 180.</summary>
    public static float Yaw(DoorOpenCloseHandler door, int leaf)
    {
        float y = MathUtil.ToEuler(door.doorTransList[leaf].LocalRotation).Y % 360f;
        return y > 180f ? y - 360f : y <= -180f ? y + 360f : y;
    }
}
