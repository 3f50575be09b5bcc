using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.PencilBase;

/// <summary>
/// Plays a pencil level: holds the finger while watching the pencil shorten and lets go just above
/// its mark (when losing on purpose, lets it shorten to a stub). By keys it holds the Hold key.
/// </summary>
public sealed class PencilBot : LevelBot
{
    // Let go a little before the mark: the sharpener takes a last bite after the release.
    private const float AboveMark = 0.02f;

    private PencilManager? _done;

    public override void Act(BotHand hand, GameManager level)
    {
        if (PencilSceneManager.instance is not { LevelEnded: false, touchAvailable: true, CurrentPencilManager: { } pencil } || pencil == _done) return;
        _done = pencil;
        float stopAt = hand.PlaysToWin ? pencil.pencilRequiredScale + AboveMark : 0f;
        bool Done() => pencil.Length <= stopAt || pencil.stopChopping;
        if (hand.ByKeys) hand.HoldAction(InputAction.Hold, Done, 12f);
        else hand.HoldUntil(hand.ScreenSize * 0.5f, Done, 12f);
    }
}
