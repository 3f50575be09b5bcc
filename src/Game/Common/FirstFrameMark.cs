using Schoolhouse.Engine;

namespace Schoolhouse.Game.Common;

/// <summary>
/// Notes the moment the game's first scene starts its first frame ("Boot: first frame"), the
/// launch time a player feels before anything is on screen; the boot benchmark reads it.
/// </summary>
public sealed class FirstFrameMark : Behaviour
{
    protected override void Start() => BootClock.Mark("first frame");
}
