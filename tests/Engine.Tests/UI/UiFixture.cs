/*
 * Starts a headless host on one empty scene and builds canvases, images and buttons in its world,
 * each image hanging under the transform of the component passed as parent; disposing the fixture
 * disposes the host.
 */
using System.Numerics;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

/// <summary>A headless host with helpers to build small UI trees.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture() => Host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public Canvas Canvas(int sortOrder = 0, string name = "Canvas")
    {
        var c = World.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An image centred on <paramref name="centre"/> (canvas units from the bottom-left) of the given size.</summary>
    public Image Image(Component parent, string name, Vector2 centre, Vector2 size)
    {
        GameObject go = World.CreateObject(name, parent.Transform);
        var img = go.AddComponent<Image>();
        go.GetComponent<RectTransform>()!.Set(Vector2.Zero, centre, size);
        return img;
    }

    /// <summary>
    /// Each click appends the button's name to the list, so one list shared by several buttons
    /// records the order in which they were clicked. With null, no listener is added.
    /// </summary>
    public Button Button(Component parent, string name, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        Image img = Image(parent, name, centre, size);
        var b = img.AddComponent<Button>();
        if (clicks is not null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Dispose() => Host.Dispose();
}
