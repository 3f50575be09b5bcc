using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Tests.PluggedKind;

/// <summary>Plays a bell level: taps the bell, one ring a look, until the level ends. There is no way to lose it.</summary>
public sealed class BellRingingBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (BellRingingController.instance is not { ended: false, bell: { } bell }) return;
        hand.TapWorld(bell.Position + new System.Numerics.Vector3(0, 0.05f, 0));
    }
}
