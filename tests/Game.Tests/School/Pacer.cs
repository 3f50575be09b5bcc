using System.Numerics;
using Schoolhouse.Engine;

namespace Schoolhouse.Game.Tests.School;

/// <summary>Moves its walker on and off a spot every few physics steps: faster than any frame, as a jittery player can.</summary>
internal sealed class Pacer : Behaviour
{
    public Vector3 On, Off;
    public int StepsOn = 1, StepsOff = 1;
    private int _step;

    protected override void FixedUpdate()
    {
        int cycle = StepsOn + StepsOff;
        Transform.Position = _step++ % cycle < StepsOn ? On : Off;
    }
}
