using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Turns its object every frame to look at the point (x, y, 0) made of the target's local x and y.</summary>
public sealed class ArrowLookAt : Behaviour
{
    private static ArrowLookAt? _instance;

    static ArrowLookAt() => GameServices.Resetting += static () => _instance = null;

    public static ArrowLookAt? Instance => _instance is { IsAlive: true } ? _instance : null;

    public Transform? lookAtPosition;

    protected override void Awake() => _instance = this;

    // Let go of the instance with its object: the static field must not keep an unloaded scene alive.
    protected override void OnDestroy() { if (_instance == this) _instance = null; }

    protected override void Update()
    {
        if (lookAtPosition is not { IsAlive: true } target) return;
        Vector3 local = target.LocalPosition;
        Transform.LookAt(new Vector3(local.X, local.Y, 0f));
    }
}
