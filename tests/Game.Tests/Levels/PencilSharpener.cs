using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Levels.PencilBase;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>A player at the pencil level: holds the mouse while watching the pencil, lets go at a length.</summary>
internal static class PencilSharpener
{
    private static PencilSceneManager Level => PencilSceneManager.instance!;

    /// <summary>Holds until the current pencil is no longer than <paramref name="length"/> (or finished), then lets go.</summary>
    public static PencilManager SharpenTo(HeadlessHost host, float length)
    {
        PencilManager pencil = Level.CurrentPencilManager!;
        host.PointerDown(host.ScreenSize * 0.5f);
        for (int i = 0; i < 600 && pencil.Length > length && !pencil.stopChopping; i++) host.Step();
        host.PointerUp().Step();
        return pencil;
    }

    /// <summary>Waits for the next pencil to come up, or the level to end.</summary>
    public static bool NextPencil(HeadlessHost host, PencilManager done) =>
        host.RunUntil(() => Level.LevelEnded || (Level.touchAvailable && Level.CurrentPencilManager != done), 5f);

    /// <summary>Every pencil let go just above its required length: each right.</summary>
    public static void SharpenAllRight(HeadlessHost host)
    {
        for (int i = 0; i < 3 && !Level.LevelEnded; i++)
        {
            PencilManager pencil = Level.CurrentPencilManager!;
            SharpenTo(host, pencil.pencilRequiredScale + 0.02f);
            NextPencil(host, pencil);
        }
    }
}
