using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Autoplay;

namespace Schoolhouse.Game.Levels.BoardCleaningBase;

/// <summary>
/// Plays a board level: rubs the board with the finger held down, left to right and back, row
/// under row from the top, and again with closer rows while dust is left. The board only ever gets
/// cleaner, so the level is played the same way when losing on purpose. By keys the duster is
/// steered with the direction keys while the Hold key is down, on the same rows.
/// </summary>
public sealed class BoardCleaningBot : LevelBot
{
    private const int Across = 12;
    private readonly List<Vector2> _path = new();
    private int _passes;

    public override void Act(BotHand hand, GameManager level)
    {
        if (DustRemover.instance is not { gameplayInitialize: true, playedOneTime: false, image: { } board } dust) return;
        Rect r = board.RectTransform.GetScreenRect();
        float rowStep = MathF.Max(0.02f, 0.05f - _passes++ * 0.01f);
        if (hand.ByKeys)
        {
            Steer(hand, dust, r, rowStep);
            return;
        }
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

    private static readonly InputAction[] ToTopLeft = { InputAction.Up, InputAction.Left };
    private static readonly InputAction[] WipeRight = { InputAction.Hold, InputAction.Right };
    private static readonly InputAction[] WipeLeft = { InputAction.Hold, InputAction.Left };
    private static readonly InputAction[] WipeDown = { InputAction.Hold, InputAction.Down };
    private static readonly InputAction[] WipeUp = { InputAction.Hold, InputAction.Up };

    // By keys: the duster steered to the top left corner, then Hold kept down while it goes across
    // and a row down, back and forth to the bottom; every other pass goes in columns instead, up
    // and down from left to right, so dust the rows left at the edges comes off too. The duster
    // stops at the board's edges, so a stretch held a little long only rests it there.
    private void Steer(BotHand hand, DustRemover dust, Rect board, float step)
    {
        float speed = MathF.Max(dust.steerSpeed * board.Width, 1f);
        bool columns = _passes % 2 == 0;
        float along = 1.1f * (columns ? board.Height : board.Width) / speed;
        float aside = step * (columns ? board.Width : board.Height) / speed;
        hand.HoldActions(ToTopLeft, 1.6f * MathF.Max(board.Width, board.Height) / speed);
        int lines = (int)MathF.Ceiling(1f / step);
        for (int line = 0; line <= lines; line++)
        {
            InputAction[] sweep = columns ? (line % 2 == 0 ? WipeDown : WipeUp) : (line % 2 == 0 ? WipeRight : WipeLeft);
            hand.HoldActions(sweep, along, keepDown: true);
            hand.HoldActions(columns ? WipeRight : WipeDown, aside, keepDown: line < lines);
        }
    }
}
