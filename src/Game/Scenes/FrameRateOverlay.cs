using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>The frame-rate overlay: a small label at the top left, above everything, hidden until F3.</summary>
public static class FrameRateOverlay
{
    public static void Ensure(World world)
    {
        if (world.FindObjectOfType<FPSDisplay>() is not null) return;
        GameObject root = world.CreateObject("FPSDisplay");
        FPSDisplay fps = root.AddComponent<FPSDisplay>();
        Canvas canvas = GameUi.Canvas(world, "FPSCanvas", 3000, root.Transform);
        GameUi.Panel(canvas.Transform, "Back", new Vector2(0f, 1f), new Vector2(270f, -140f), new Vector2(500f, 240f), UiPalette.Shade.WithAlpha(0.8f), 28f).RaycastTarget = false;
        Text label = GameUi.Label(canvas.Transform, "Info", "", new Vector2(0f, 1f), new Vector2(270f, -140f), new Vector2(450f, 220f),
            UiFontSize.Caption, UiPalette.Paper, bold: false, alignment: TextAlignment.MiddleLeft);
        fps.infoText = label;
        fps.overlay = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
