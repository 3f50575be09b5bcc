using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// The frame-rate overlay, above everything, hidden until F3. It sits at the right just under
/// the screens' top row (the wallet, the menu's round buttons), over the top bar at most: no
/// scene has a button there, so a player can keep it up while playing.
/// </summary>
public static class FrameRateOverlay
{
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 At = new(-245f, -320f);

    public static void Ensure(World world)
    {
        if (world.Services.Get<FPSDisplay>() is not null) return;
        GameObject root = world.CreateObject("FPSDisplay");
        FPSDisplay fps = root.AddComponent<FPSDisplay>();
        world.Services.Register(fps);
        Canvas canvas = GameUi.Canvas(world, "FPSCanvas", 3000, root.Transform);
        GameUi.Panel(canvas.Transform, "Back", TopRight, At, new Vector2(450f, 180f), UiPalette.Shade.WithAlpha(0.8f), 28f).RaycastTarget = false;
        Text label = GameUi.Label(canvas.Transform, "Info", "", TopRight, At + new Vector2(8f, 0f), new Vector2(420f, 172f),
            UiFontSize.Caption, UiPalette.Paper, bold: false, alignment: TextAlignment.MiddleLeft);
        fps.infoText = label;
        fps.overlay = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
