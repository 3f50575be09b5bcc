using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>One step of <see cref="StartWithDelays"/>: the animated object and its wait (real seconds).</summary>
public sealed class ObjectsWantToEnables
{
    public Behaviour? anim;
    public float EnableTime;
}
