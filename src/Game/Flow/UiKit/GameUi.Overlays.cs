using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

// Full-screen covers and card titles, for the screens drawn over the game (loading, ads,
// connection and rating panels) as much as for the menus.
public static partial class GameUi
{
    /// <summary>A full-screen image of one colour that stops presses reaching what lies behind it.</summary>
    public static Image Veil(Transform parent, string name, Color color)
    {
        RectTransform rt = Fill(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// A panel shown and hidden as a whole (no slide): laid out as <see cref="ModalPanel"/> (the
    /// object carries the dim, its first child the content), so the panel moves can still animate
    /// it, but with the content already shown. The panel starts hidden. Returns the content holder.
    /// </summary>
    public static RectTransform Overlay(Transform parent, string name, Color dim, out GameObject panel)
    {
        RectTransform content = ModalPanel(parent, name, out panel);
        panel.GetComponent<Image>()!.Color = dim;
        content.GameObject.SetActive(true);
        return content;
    }

    /// <summary>
    /// The coloured band with a card's title across its top edge, as the menus' and the result
    /// panels' cards have; the title shrinks to fit when it is long. Returns the title.
    /// </summary>
    public static Text Ribbon(Transform card, string title, Color color, float cardWidth, string labelName = "Title")
    {
        Image band = Panel(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(cardWidth - 80, 170), color, 60);
        band.RaycastTarget = false;
        return Label(band.Transform, labelName, title, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(cardWidth - 160, 150),
            UiFontSize.Heading, UiPalette.Paper, overflow: TextOverflow.Shrink);
    }
}
