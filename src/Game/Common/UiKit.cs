using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Common;

// Obsolete: the game's screens are built with the UI kit in Flow/UiKit (GameUi, UiPalette,
// UiFontSize), with the art kit's palette. The one screen still built here is the classroom
// upgrade screen (Scenes/PictureBaseScene.Upgrades.cs); once it moves to the kit, delete this file.
/// <summary>
/// The first, small UI builders (a screen canvas, panels, labels and buttons in their own colours),
/// kept only for the classroom upgrade screen until it is built with <c>GameUi</c>.
/// </summary>
public static class UiKit
{
    public static readonly Color Paper = Color.FromBytes(255, 244, 222);
    public static readonly Color Ink = Color.FromBytes(52, 48, 72);
    public static readonly Color Chalkboard = Color.FromBytes(46, 94, 78);
    public static readonly Color Accent = Color.FromBytes(255, 176, 59);
    public static readonly Color Good = Color.FromBytes(88, 178, 92);
    public static readonly Color Bad = Color.FromBytes(226, 86, 86);
    public static readonly Color Shade = new(0.08f, 0.07f, 0.12f, 0.82f);

    /// <summary>A screen-space canvas at the given sort order, as its own root object.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder, Transform? parent = null)
    {
        GameObject go = world.CreateObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RectTransform.Stretch();
        return canvas;
    }

    /// <summary>A plain rounded rectangle.</summary>
    public static Image Panel(World world, string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size, float corner = 36f)
    {
        GameObject go = world.CreateObject(name, parent);
        Image image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        image.RectTransform.Set(anchor, position, size);
        return image;
    }

    /// <summary>A full-screen panel that stops presses reaching what lies behind it.</summary>
    public static Image FullScreen(World world, string name, Transform parent, Color color)
    {
        GameObject go = world.CreateObject(name, parent);
        Image image = go.AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Stretch();
        return image;
    }

    public static Text Label(World world, string name, Transform parent, string value, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false)
    {
        GameObject go = world.CreateObject(name, parent);
        Text text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        text.RectTransform.Set(anchor, position, size);
        return text;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> runs on every click.</summary>
    public static Button Button(World world, string name, Transform parent, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        Image bg = Panel(world, name, parent, color, anchor, position, size, size.Y * 0.3f);
        Button button = bg.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text text = Label(world, "Label", bg.Transform, label, MathF.Min(64f, size.Y * 0.45f), Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, size, bold: true);
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>The anchor of a point given as fractions of the screen (0,0 bottom-left; 1,1 top-right).</summary>
    public static Vector2 At(float x, float y) => new(x, y);
}
