using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.PictureBase;

/// <summary>
/// Plays a picture level: when the next drawing is on the desk, presses Pass for a student whose
/// drawing deserves it and Fail for the others (the opposite when losing on purpose). Now and then
/// a winning bot slips once on a good drawing in a queue long enough to stay won, as a person
/// does; the dean's panel that follows is the level-end bot's to settle.
/// </summary>
public sealed class PictureBaseBot : LevelBot
{
    /// <summary>Share of levels where a winning bot fails one good drawing.</summary>
    public const double SlipShare = 0.25;

    // One wrong of three judgements still wins (wrong judgements must not outnumber right ones).
    private const int QueueToSlip = 3;

    private StudentController? _judged;
    private bool _pass;
    private bool? _slipLeft;

    public override void Act(BotHand hand, GameManager level)
    {
        if (PictureBaseLevelControls.instance is not { } pictures || GamePlayUIManager.instance is not { } hud) return;
        if (!level.touchAvailable || pictures.AppealOpen || pictures.studentController.Count == 0 || pictures.paper?.Sprite is null) return;
        _slipLeft ??= hand.PlaysToWin && !level.tutorialLevel && pictures.studentController.Count >= QueueToSlip && hand.Random.NextDouble() < SlipShare;

        StudentController head = pictures.studentController[0];
        if (head != _judged)
        {
            // Decided once per drawing, so the press aimed on one look is the one made on the next.
            _judged = head;
            bool deserves = head.studentResultType == ResultType.Pass;
            _pass = hand.PlaysToWin ? deserves : !deserves;
            if (_slipLeft == true && deserves)
            {
                _pass = false;
                _slipLeft = false;
            }
        }
        Button? verdict = _pass ? hud.passButton : hud.failButton;
        hand.Press(verdict);
    }
}
