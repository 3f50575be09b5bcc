using System.Numerics;

namespace Schoolhouse.Game.School.Camera;

/// <summary>One queued camera swing: where to look and what to run once the camera is there.</summary>
public sealed class TransitionState
{
    public Vector3 targetPos;
    public Action? onComplete;
}
