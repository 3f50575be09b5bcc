using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;

namespace Schoolhouse.Game.Scenes;

/// <summary>The frame-rate overlay: a small label at the top left, above everything, hidden until F3.</summary>
public static class FrameRateOverlay
{
    public static void Ensure(World world)
    {
        if (world.FindObjectOfType<FPSDisplay>() is not null) return;
        GameObject root = world.CreateObject("FPSDisplay");
        FPSDisplay fps = root.AddComponent<FPSDisplay>();
        Canvas canvas = UiKit.Canvas(world, "FPSCanvas", 3000, root.Transform);
        UiKit.Panel(world, "Back", canvas.Transform, UiKit.Shade, new Vector2(0f, 1f), new Vector2(260f, -130f), new Vector2(500f, 240f), 20f).RaycastTarget = false;
        Text label = UiKit.Label(world, "Info", canvas.Transform, "", 36f, Color.White, new Vector2(0f, 1f), new Vector2(260f, -130f), new Vector2(460f, 220f));
        label.Alignment = TextAlignment.MiddleLeft;
        fps.infoText = label;
        fps.overlay = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
