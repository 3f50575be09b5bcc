using System.Numerics;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.PenBase;
using Schoolhouse.Game.Levels.PencilBase;

namespace Schoolhouse.Engine.Desktop.Bench;

/// <summary>
/// How the benchmark plays each tool level while it measures: when the level is ready for the
/// player, and what the mouse does on each frame. The play keeps the level going (it never wins
/// within the measured frames) so every frame is a frame of play.
/// </summary>
internal static class ToolPlay
{
    public static Func<bool>? Ready(LevelType kind) => kind switch
    {
        LevelType.BoardCleaningBase => () => DustRemover.instance is { gameplayInitialize: true },
        LevelType.PencilBase => () => PencilSceneManager.instance is { touchAvailable: true },
        LevelType.PenBase => () => PenSceneManager.instance is { Filling: true },
        LevelType.LibraryBookSortBase => () => BooksSortingManager.instance is { boxes.Count: > 1 } m && m.boxes[0].books.Count > 0,
        _ => null,
    };

    /// <summary>Sets the mouse at <paramref name="t"/> seconds into the play; the point is in viewport pixels (origin bottom-left).</summary>
    public static void Frame(LevelType kind, float t, Vector2 screen, Camera? camera, out Vector2 point, out bool down)
    {
        point = screen * 0.5f;
        down = false;
        switch (kind)
        {
            case LevelType.BoardCleaningBase when DustRemover.instance?.image is { } dust:
                // The duster scrubs small circles drifting across the board's lower half.
                Rect r = dust.RectTransform.GetScreenRect();
                float u = 0.1f + 0.8f * (t / 12f % 1f) + 0.05f * MathF.Cos(t * 18f), v = 0.3f + 0.05f * MathF.Sin(t * 18f);
                point = new Vector2(r.X + r.Width * u, r.Y + r.Height * v);
                down = true;
                break;
            case LevelType.PencilBase when PencilSceneManager.instance?.CurrentPencilManager is { } pencil:
                // Short holds that cut a little each time and stop well before the pencil can be judged.
                down = t % 1f < 0.45f && pencil.Length > pencil.pencilRequiredScale + 0.25f;
                break;
            case LevelType.PenBase when PenSceneManager.instance?.CurrentPenmanager is { } pen:
                // Dips that take a little ink each time and stop with the pen a third full (the fill's
                // pace follows the frame rate, so the ink's height is watched, not the time).
                down = t % 1f < 0.4f && pen.moveableBack is { } ink && ink.LocalPosition.Y < pen.targetFillValue.Y - 0.045f;
                break;
            case LevelType.LibraryBookSortBase when BooksSortingManager.instance is { boxes.Count: > 1 } shelf && camera is not null:
                // A short press on the first box, then the second, and so on: picks and drops.
                Box box = shelf.boxes[(int)(t / 0.4f) % 2];
                Vector3 front = box.Transform.Position + box.GetComponent<BoxCollider>()!.Center - new Vector3(0, 0, 0.15f);
                Vector3 s = camera.WorldToScreenPoint(front);
                point = new Vector2(s.X, s.Y);
                down = t % 0.4f < 0.03f;
                break;
        }
    }
}
