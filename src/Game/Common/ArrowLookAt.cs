using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>Turns its object every frame to look at the point (x, y, 0) made of the target's local x and y.</summary>
public sealed class ArrowLookAt : Behaviour
{


    public static ArrowLookAt? Instance => GameServices.Get<ArrowLookAt>();

    public Transform? lookAtPosition;

    protected override void Awake() => World.Services.Register(this);

    protected override void Update()
    {
        if (lookAtPosition is not { IsAlive: true } target) return;
        Vector3 local = target.LocalPosition;
        Transform.LookAt(new Vector3(local.X, local.Y, 0f));
    }
}
