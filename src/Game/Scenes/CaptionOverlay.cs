using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

/// <summary>The captions: up to three dark strips at the bottom of the screen, each one line, over every scene's UI.</summary>
public static class CaptionOverlay
{
    // The lowest line sits above the Pass and Fail buttons and the banner, which stay clear.
    public const float LineHeight = 100f, LineGap = 12f, Bottom = 400f;

    public static void Ensure(World world)
    {
        if (world.Services.Get<CaptionView>() is not null) return;
        GameObject root = world.CreateObject("Captions");
        CaptionView view = root.AddComponent<CaptionView>();
        // Under the notice banner and the frame-rate overlay, over everything the scenes draw.
        Canvas canvas = GameUi.Canvas(world, "CaptionCanvas", 2800, root.Transform);
        for (int i = 0; i < CaptionView.MaxLines; i++)
        {
            Image strip = GameUi.Panel(canvas.Transform, "Caption" + i, new Vector2(0.5f, 0f), new Vector2(0f, Bottom + LineHeight * 0.5f + i * (LineHeight + LineGap)),
                new Vector2(1065f, LineHeight), UiPalette.Shade.WithAlpha(0.88f), 30f);
            strip.RaycastTarget = false;
            Text label = GameUi.Label(strip.Transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1015f, LineHeight - 16f),
                UiFontSize.Small, UiPalette.Paper, bold: true, overflow: TextOverflow.Shrink);
            view.lines[i] = label;
            view.strips[i] = strip.GameObject;
            strip.GameObject.SetActive(false);
        }
    }
}
