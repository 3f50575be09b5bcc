using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>
/// Builders for the game's screens: canvases, rounded panels, big friendly buttons with a lip
/// and a pressed look, labels in the game's sizes, the coin wallet chip, on/off switches,
/// progress bars, icons and the dimmed full-screen panels that slide their content in. Positions
/// are canvas units from the parent's anchor (1125 x 2436 portrait reference).
/// </summary>
public static partial class GameUi
{
    /// <summary>
    /// A screen-space canvas on a new object: a root one, or one under <paramref name="parent"/>
    /// when the canvas belongs to an object that survives scene loads (the loader, the ad wrapper).
    /// </summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = world.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A canvas floating in the world at its object's place, facing the camera: <paramref name="size"/>
    /// canvas units of <paramref name="worldUnitsPerUnit"/> world units each, with a picture filling it.
    /// </summary>
    public static Image WorldPicture(World world, Transform parent, string name, Sprite? sprite, Vector2 size, float worldUnitsPerUnit)
    {
        GameObject go = world.CreateObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldUnitsPerUnit = worldUnitsPerUnit;
        canvas.RectTransform.SizeDelta = size;
        Image picture = go.AddComponent<Image>();
        picture.Sprite = sprite;
        return picture;
    }

    /// <summary>An empty element, placed by anchor, position and size.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        GameObject go = parent.GameObject.World.CreateObject(name, parent);
        return go.AddComponent<RectTransform>().Set(anchor, position, size, pivot);
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        GameObject go = parent.GameObject.World.CreateObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>A plain rounded rectangle.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 48f)
    {
        RectTransform rt = Node(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A card: a rounded panel with a soft darker edge under it, as the game's dialogs look.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 64f)
    {
        Image shadow = Panel(parent, name, anchor, position, size, UiPalette.Darker(color, 0.22f), radius);
        shadow.RaycastTarget = true;
        Image face = Panel(shadow.Transform, "Face", new Vector2(0.5f, 0.5f), new Vector2(0, 8), size - new Vector2(0, 16), color, radius);
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        face.RectTransform.SizeDelta = new Vector2(0, -16);
        face.RectTransform.AnchoredPosition = new Vector2(0, 8);
        return shadow;
    }

    /// <summary>
    /// A label in one of the game's font sizes; presses pass through it. Titles whose text may
    /// change can pass <see cref="TextOverflow.Shrink"/> so a longer one still fits its box.
    /// </summary>
    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiFontSize.Body, Color? color = null, bool bold = true, TextAlignment alignment = TextAlignment.MiddleCenter,
        TextOverflow overflow = TextOverflow.Overflow)
    {
        RectTransform rt = Node(parent, name, anchor, position, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? UiPalette.Ink;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Overflow = overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A picture of one of the game's icons; presses pass through it.</summary>
    public static Image Icon(Transform parent, string name, GameIcon icon, Vector2 anchor, Vector2 position, float size)
    {
        RectTransform rt = Node(parent, name, anchor, position, new Vector2(size, size));
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = IconSprites.Get(icon);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A big rounded button: a darker lip, a coloured face that sinks while pressed, a caption
    /// and an optional icon left of it (or centred, without a caption).
    /// </summary>
    public static ButtonParts BigButton(Transform parent, string name, string? caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, GameIcon? icon = null, float fontSize = UiFontSize.Button, Color? textColor = null)
    {
        float radius = MathF.Min(size.Y * 0.5f, 60f);
        Image lip = Panel(parent, name, anchor, position, size, UiPalette.Darker(color), radius);
        Image face = Panel(lip.Transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size, color, radius);
        face.RectTransform.Stretch();
        face.RectTransform.SizeDelta = new Vector2(0, -14);
        face.RectTransform.AnchoredPosition = new Vector2(0, 7);
        if (size.X > size.Y * 1.4f)
        {
            // A soft highlight along the top edge of wide buttons.
            Image gloss = Panel(face.Transform, "Gloss", new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.16f), new Vector2(size.X - radius * 1.4f, size.Y * 0.14f), UiPalette.Lighter(color, 0.3f).WithAlpha(0.55f), size.Y * 0.07f);
            gloss.RaycastTarget = false;
        }

        var button = lip.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        var look = lip.GameObject.AddComponent<PressLook>();
        look.button = button;
        look.face = face.Transform;

        Image? iconImage = null;
        Text? label = null;
        if (icon is { } i)
        {
            float iconSize = size.Y * 0.62f;
            Vector2 at = caption is null ? Vector2.Zero : new Vector2(-size.X * 0.5f + iconSize * 0.5f + 34f, 0);
            iconImage = Icon(face.Transform, "Icon", i, new Vector2(0.5f, 0.5f), at, iconSize);
        }
        if (caption is not null)
        {
            float left = icon is null ? 0f : size.Y * 0.62f + 24f;
            // A caption never leaves its button: a long word (or a large text size) makes the font give way.
            label = Label(face.Transform, "Label", caption, new Vector2(0.5f, 0.5f), new Vector2(left * 0.5f, 0), new Vector2(size.X - left - 40f, size.Y - 20f),
                fontSize, textColor ?? UiPalette.Paper, overflow: TextOverflow.Shrink);
        }
        return new ButtonParts(button, face, label, iconImage);
    }

    /// <summary>A round icon button (settings, home, close).</summary>
    public static ButtonParts RoundButton(Transform parent, string name, GameIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        ButtonParts parts = BigButton(parent, name, null, anchor, position, new Vector2(size, size), color, icon);
        parts.Face.CornerRadius = size * 0.5f;
        parts.Button.GetComponent<Image>()!.CornerRadius = size * 0.5f;
        return parts;
    }

    /// <summary>The coin wallet: a dark pill with a coin and the amount. Returns the amount label.</summary>
    public static Text WalletChip(Transform parent, string name, Vector2 anchor, Vector2 position, string amount = "00")
    {
        var size = new Vector2(360, 116);
        Image pill = Panel(parent, name, anchor, position, size, UiPalette.Shade.WithAlpha(0.55f), 58f);
        pill.RaycastTarget = false;
        Icon(pill.Transform, "Coin", GameIcon.Coin, new Vector2(0f, 0.5f), new Vector2(52, 0), 124);
        return OneLine(Label(pill.Transform, "Amount", amount, new Vector2(0.5f, 0.5f), new Vector2(46, 0), new Vector2(240, 100), UiFontSize.Button, UiPalette.Paper));
    }

    /// <summary>
    /// Makes a count label stay on one line inside its box at any value: the text is kept short
    /// (<see cref="CountText"/>) and the font gives way when even that is too wide.
    /// </summary>
    public static Text OneLine(Text label)
    {
        label.Wrap = false;
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    /// <summary>An on/off switch: a track that fills green, a sliding knob, and ON/OFF labels.</summary>
    public static SwitchParts Switch(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(300, 120);
        Image track = Panel(parent, name, anchor, position, size, UiPalette.Track, 60f);
        Image green = Panel(track.Transform, "GreenBar", new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiPalette.Grass, 60f);
        green.RectTransform.Stretch();
        green.Type = ImageType.Filled;
        green.FillMethod = FillMethod.Horizontal;
        green.FillOrigin = FillOrigin.Left;
        green.RaycastTarget = false;
        Text on = Label(track.Transform, "OnText", TextKeys.Common.On, new Vector2(0.5f, 0.5f), new Vector2(-62, 0), new Vector2(130, 100), UiFontSize.Small, UiPalette.Paper).Keyed();
        Text off = Label(track.Transform, "OffText", TextKeys.Common.Off, new Vector2(0.5f, 0.5f), new Vector2(62, 0), new Vector2(130, 100), UiFontSize.Small, UiPalette.InkSoft).Keyed();
        Image knob = Panel(track.Transform, "Handle", new Vector2(0.5f, 0.5f), new Vector2(75, 0), new Vector2(104, 104), UiPalette.Paper, 52f);
        knob.RaycastTarget = false;
        var button = track.GameObject.AddComponent<Button>();
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        return new SwitchParts(button, knob.RectTransform, on, off, green);
    }

    /// <summary>A rounded progress bar with a filled image inside; optionally an icon at its right end.</summary>
    public static BarParts ProgressBar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor, float fill = 0f)
    {
        Image back = Panel(parent, name, anchor, position, size, UiPalette.Shade.WithAlpha(0.35f), size.Y * 0.5f);
        back.RaycastTarget = false;
        Image inner = Panel(back.Transform, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16, 16), UiPalette.Paper, (size.Y - 16) * 0.5f);
        inner.RaycastTarget = false;
        Image bar = Panel(inner.Transform, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(16, 16), fillColor, (size.Y - 16) * 0.5f);
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        bar.RaycastTarget = false;
        return new BarParts(back.GameObject, bar);
    }

    /// <summary>
    /// A full-screen panel as the panel animations expect it: the object carries the dim
    /// background image (it blocks presses to what lies behind), and its first child holds the
    /// content. The panel starts hidden. Returns the content holder.
    /// </summary>
    public static RectTransform ModalPanel(Transform parent, string name, out GameObject panel)
    {
        RectTransform root = Fill(parent, name);
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = UiPalette.Dim;
        panel = root.GameObject;
        RectTransform content = Fill(root.Transform, "Content");
        content.GameObject.SetActive(false);
        panel.SetActive(false);
        return content;
    }
}
