using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

/// <summary>
/// Plays the corridor: after the tap to start (which every level's "Tap to Start" gets from the
/// bot), lets the student go at each stop; the rewarded reactions are a player's extra, not
/// needed to get through.
/// </summary>
public sealed class CooridoorBot : LevelBot
{
    public override void Act(BotHand hand, GameManager level)
    {
        if (HallbaseController.instance is { WaitingForChoice: true } corridor) hand.Press(corridor.letsGoButton);
    }
}
