using Schoolhouse.Engine;
using Schoolhouse.Game.Levels.PenBase;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A player at the pen level: holds the mouse until the pen is full, then waits for the next.</summary>
internal static class PenFiller
{
    public static void FillAll(HeadlessHost host)
    {
        for (int i = 0; i < 8; i++)
        {
            if (!host.RunUntil(() => PenSceneManager.instance is { LevelEnded: true } or { Filling: true }, 6f)) return;
            PenSceneManager level = PenSceneManager.instance!;
            if (level.LevelEnded) return;
            PenManager pen = level.CurrentPenmanager!;
            host.PointerDown(host.ScreenSize * 0.5f);
            host.RunUntil(() => pen.IsFull, 6f);
            host.PointerUp().Step();
        }
    }
}
