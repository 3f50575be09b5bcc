using Schoolhouse.Engine;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Game.Students;

/// <summary>
/// The bot of the queue levels judged by Pass and Fail (the picture, uniform, hand-carry, bag-scan
/// and globe levels): when the head of the queue is ready, presses Pass for a student who deserves
/// it and Fail for the others (the opposite when losing on purpose). Now and then a winning bot
/// slips once on a good student in a queue long enough to stay won, as a person does; the dean's
/// panel that follows is the level-end bot's to settle. By keys it presses the Pass and Fail keys. A kind gives where its queue is and when
/// its head is ready; <see cref="Start"/> covers what a kind asks before its first verdict.
/// </summary>
public class QueueVerdictBot : LevelBot
{
    /// <summary>Share of levels where a winning bot fails one good student.</summary>
    public const double SlipShare = 0.25;

    // One wrong of three judgements still wins (wrong judgements must not outnumber right ones).
    private const int QueueToSlip = 3;

    private readonly Func<List<StudentController>?> _queue;
    private readonly Func<bool> _headReady;
    private StudentController? _judged;
    private bool _pass;
    private bool? _slipLeft;

    /// <param name="queue">The level's queue, head first; null while the level is not up.</param>
    /// <param name="headReady">True once the head shows what it is judged by (beyond the open touch gate).</param>
    public QueueVerdictBot(Func<List<StudentController>?> queue, Func<bool> headReady)
    {
        _queue = queue;
        _headReady = headReady;
    }

    public override void Act(BotHand hand, GameManager level)
    {
        if (Start(hand) || GamePlayUIManager.instance is not { } hud || _queue() is not { Count: > 0 } queue) return;
        if (!level.touchAvailable || !_headReady()) return;
        _slipLeft ??= hand.PlaysToWin && !level.tutorialLevel && queue.Count >= QueueToSlip && hand.Random.NextDouble() < SlipShare;

        StudentController head = queue[0];
        if (head != _judged)
        {
            // Decided once per student, so the press aimed on one look is the one made on the next.
            _judged = head;
            bool deserves = head.studentResultType == ResultType.Pass;
            _pass = hand.PlaysToWin ? deserves : !deserves;
            if (_slipLeft == true && deserves)
            {
                _pass = false;
                _slipLeft = false;
            }
        }
        hand.PressBy(_pass ? hud.passButton : hud.failButton, _pass ? InputAction.Pass : InputAction.Fail);
    }

    /// <summary>What the kind asks of a player before the first verdict (a tap to start); true while it is being done.</summary>
    protected virtual bool Start(BotHand hand) => false;
}
