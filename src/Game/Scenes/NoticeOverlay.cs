using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>The notice banner: a dark strip with one line of text across the top, above every scene's UI.</summary>
public static class NoticeOverlay
{
    public static void Ensure(World world)
    {
        if (world.Services.Get<NoticeBanner>() is not null) return;
        GameObject root = world.CreateObject("NoticeBanner");
        NoticeBanner notice = root.AddComponent<NoticeBanner>();
        world.Services.Register(notice);
        // Just under the frame-rate overlay, over everything the scenes draw.
        Canvas canvas = GameUi.Canvas(world, "NoticeCanvas", 2900, root.Transform);
        Image strip = GameUi.Panel(canvas.Transform, "Strip", new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(1065f, 150f), UiPalette.Shade.WithAlpha(0.9f), 36f);
        strip.RaycastTarget = false;
        Text label = GameUi.Label(strip.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1005f, 130f),
            UiFontSize.Caption, UiPalette.Paper, bold: true, overflow: TextOverflow.Shrink);
        label.RaycastTarget = false;
        notice.label = label;
        notice.banner = strip.GameObject;
        strip.GameObject.SetActive(false);
    }
}
