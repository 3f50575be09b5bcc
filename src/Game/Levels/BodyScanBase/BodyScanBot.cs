using System.Numerics;
using Schoolhouse.Game.Flow.Autoplay;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.BodyScanBase;

/// <summary>Plays a bag-scan level: a touch on the room starts the scanner, then the shared queue verdict.</summary>
public sealed class BodyScanBot : QueueVerdictBot
{
    public BodyScanBot()
        : base(static () => ScanningBaseLevelControls.instance?.studentController, static () => true)
    {
    }

    protected override bool Start(BotHand hand)
    {
        if (ScanningBaseLevelControls.instance is not { Started: false }) return false;
        // By keys the HUD's "Tap to Scan" prompt is the autoplayer's to press (its key, else the pointer, logged).
        if (hand.ByKeys) return true;
        hand.Hold(new Vector2(hand.ScreenSize.X * 0.5f, hand.ScreenSize.Y * 0.3f), 0.25f);
        return true;
    }
}
