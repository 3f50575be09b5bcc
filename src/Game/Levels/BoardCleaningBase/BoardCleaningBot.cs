using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// Plays a board level: rubs the board with the finger held down, left to right and back, row
/// under row from the top, and again with closer rows while dust is left. The board only ever gets
/// cleaner, so the level is played the same way when losing on purpose.
/// </summary>
public sealed class BoardCleaningBot : LevelBot
{
    private const int Across = 12;
    private readonly List<Vector2> _path = new();
    private int _passes;

    public override void Act(BotHand hand, GameManager level)
    {
        if (DustRemover.instance is not { gameplayInitialize: true, playedOneTime: false, image: { } board }) return;
        Rect r = board.RectTransform.GetScreenRect();
        float rowStep = MathF.Max(0.02f, 0.05f - _passes++ * 0.01f);
        _path.Clear();
        int row = 0;
        for (float v = 0.98f; v >= 0f; v -= rowStep, row++)
            for (int i = 0; i <= Across; i++)
            {
                float u = row % 2 == 0 ? i / (float)Across : 1f - i / (float)Across;
                _path.Add(new Vector2(r.X + r.Width * Math.Clamp(u, 0.01f, 0.99f), r.Y + r.Height * MathF.Max(v, 0.01f)));
            }
        hand.Scrub(_path, 0.02f);
    }
}
